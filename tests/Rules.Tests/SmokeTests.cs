/// <summary>
/// Checks that Persistent.TUTORIAL_SEQUENCE is NONE without any set-up here.
/// </summary>
public class SmokeTests
{
    [Fact]
    public void HubStartsWithNoTutorial() => Assert.Equal(TutorialSequence.NONE, Persistent.TUTORIAL_SEQUENCE);
}
