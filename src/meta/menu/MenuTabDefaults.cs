/// <summary>
/// The tab the main menu opens first: Travel, unless start-up read a notification naming another
/// tab. The menu opens it once and sets it back to Travel.
/// </summary>
public static class MenuTabDefaults
{
    public static MainMenuScreen DefaultTab = MainMenuScreen.Travel;
}
