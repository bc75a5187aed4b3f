/// <summary>
/// In the tutorial levels the close, end and undo controls are held while the script runs: a tap on
/// them opens no question, leaves nothing and ends nothing, whatever the player's lifetime count.
/// </summary>
public class TutorialLevelExitTests : OfflinePlayerFolder
{
    public TutorialLevelExitTests() : base("tavlora-tutorial-exit-tests") { }

    [Theory]
    [InlineData(1, TutorialSequence.LEVEL_1)]
    [InlineData(2, TutorialSequence.LEVEL_2)]
    [InlineData(3, TutorialSequence.LEVEL_3)]
    [InlineData(5, TutorialSequence.LEVEL_2)]   // a count at which leaving would be offered outside the script
    public void TappingCloseEndAndUndoDuringTheScriptDoesNothing(int lifetime, TutorialSequence phase)
    {
        var host = OpenForPlayer(CoreGameplayScene.Name, lifetime, phase);
        host.Advance(1.5);
        var level = CoreGameplayScene.Current;
        Assert.True(TutorialStageManager.ConfinesInput);
        int stage = Persistent.TUTORIAL_STAGE;

        foreach (var control in new[] { level.Board.QuitButton.GameObject, level.Board.EndLevelControl, level.Board.UndoButton })
        {
            if (!control.ActiveInHierarchy) continue;
            Assert.True(control.GetComponent<DisabledLook>().LooksDisabled, control.Name + " looks usable during the script");
            host.Tap(control);
            host.Advance(0.5);
        }

        Assert.False(level.QuitPrompt.IsOpen);
        Assert.False(level.EndPrompt.IsOpen);
        Assert.False(level.Controller.LevelEndStarted);
        Assert.Equal(CoreGameplayScene.Name, host.World.Scenes.Active.Name);
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(stage, Persistent.TUTORIAL_STAGE);
    }
}
