using System.Numerics;

/// <summary>The menu's places for the tutorial's pointers: only the play button.</summary>
public sealed class MenuTutorialTargets : ITutorialTargets
{
    readonly GameObject _playButton;

    public MenuTutorialTargets(GameObject playButton) { _playButton = playButton; }

    /// <summary>The menu's play button, lifted above the overlay at the stages that ask for it.</summary>
    public GameObject PlayButtonObject => _playButton;

    public Vector2? RackLetter(char letter) => null;
    public Vector2? Stem(int index) => null;
    public Vector2? StemLastTile(int index) => null;
    public Vector2? PlayButton(int stem) => null;
    public Vector2? FreeFreecell() => null;
    public Vector2? FreecellLetter(char letter) => null;
    public Vector2? MenuPlay() => _playButton != null && _playButton.ActiveInHierarchy ? _playButton.Transform.WorldCenter : null;
    public bool StemIs(int stem, string word) => false;
    public bool FreecellHolds(char letter) => false;
}
