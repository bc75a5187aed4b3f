/// <summary>What start-up shows: the loading bar and the terms panel.</summary>
public interface IStartupScreen
{
    void SetBarValue(float value);
    void OpenTermsPanel();
    void CloseTermsPanel();
}
