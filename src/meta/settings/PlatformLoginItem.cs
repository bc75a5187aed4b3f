/// <summary>One sign-in row of the account block, for one platform's games service.</summary>
public sealed class PlatformLoginItem : Component
{
    /// <summary>The platform this row is for (see <see cref="DeviceFacts.PlatformName"/>).</summary>
    public string Platform = "";
    public GameObject SignInButton;
    public GameObject LinkedText;

    /// <summary>Hidden on another platform; otherwise the sign-in button until the account is linked.</summary>
    public void InitializeLoginItem()
    {
        if (Platform != DeviceFacts.PlatformName)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        // Where the platform has no games service the cloud account alone is the link.
        bool platformSide = AuthManager.GamesService is AbsentGamesService || AuthManager.IsPlatformAuthenticated;
        bool linked = platformSide && AuthManager.FirebaseAuthenticated;
        SignInButton?.SetActive(!linked);
        LinkedText?.SetActive(linked);
    }
}
