using System.Reflection;

/// <summary>Shows the application's version ("v1.0.0") whenever it is shown.</summary>
public class VersionNumberText : Component
{
    public Label Text;

    /// <summary>The application's version text, without build metadata.</summary>
    public static string ApplicationVersion
    {
        get
        {
            var asm = typeof(VersionNumberText).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
            return asm.GetName().Version?.ToString(3) ?? "0.0.0";
        }
    }

    protected override void OnShown()
    {
        if (Text != null) Text.Text = "v" + ApplicationVersion;
    }
}
