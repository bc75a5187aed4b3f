/// <summary>What start-up shows: the loading bar, the terms panel and its messages.</summary>
public interface IStartupScreen
{
    void SetBarValue(float value);
    void OpenTermsPanel();
    void CloseTermsPanel();

    /// <summary>Shows a message over the loading screen (null hides it).</summary>
    void ShowMessage(StartupMessage message);
}
