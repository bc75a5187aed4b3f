/// <summary>Shows the application's version ("v1.0.0") whenever it is shown.</summary>
public class VersionNumberText : Component
{
    public Label Text;

    protected override void OnShown()
    {
        if (Text != null) Text.Text = "v" + AppVersion.Text;
    }
}
