using System.IO;
using System.Numerics;

/// <summary>What the level scene is made of, for the game and its tests to reach.</summary>
public sealed class LevelSceneParts
{
    public BoardParts Board;
    public CoreLevelEndPanel EndPanel;
    public GameController Controller;
    public CoreLevelEnder Ender;
    public CoreLevelPrepper Prepper;
    public WordsPlayedLevelGoal WordsGoal;
    public LevelEndPrompter EndPrompter;
    public ModalPanel EndPrompt;
    public ModalPanel QuitPrompt;
    public SettingsButton Settings;
    public RedrawConsumable Redraw;
    public CollectionsToast Toast;
    public CoreGameView View => Board.View;
}

/// <summary>Builds the level scene in code: the board, the level's logic components, the dialogs and the end screen.</summary>
public static class CoreGameplayScene
{
    /// <summary>
    /// Where the book-word toast stands, a little smaller than in the menu: in the score card's empty
    /// top-right corner, right of the score and above the third star.
    /// </summary>
    public const float ToastFromTop = 234f, ToastShownX = -233f, ToastScale = 0.7f;

    /// <summary>The scene's registered name.</summary>
    public static string Name => StartupScenes.Level;

    /// <summary>The parts of the scene built last (the game has one level scene at a time).</summary>
    public static LevelSceneParts Current { get; private set; }

    /// <summary>Registers the level scene with a world.</summary>
    public static void Register(World world, LevelSettings settings = null) =>
        world.Scenes.Register(Name, scene => Build(scene, settings));

    public static LevelSceneParts Build(Scene scene, LevelSettings settings = null)
    {
        settings ??= LevelSettings.Default;
        var root = scene.Root;
        var parts = new LevelSceneParts { Board = BoardBuilder.Build(root) };
        var board = parts.Board;
        board.View._dragOffset = new Vector2(settings.DragOffset.X, settings.DragOffset.Y);
        board.View._dragScale = settings.DragScale;

        var controller = new GameController { _tileViewPool = board.Pool };
        settings.ApplyTo(controller, BoundedFile.ReadAllText(Path.Combine(PlatformPaths.AssetsPath, settings.LetterSetFile)));
        parts.Controller = controller;

        // The end-level control.
        var prompter = new LevelEndPrompter { GameController = controller };
        parts.EndPrompter = prompter;
        controller.LevelEndPrompter = prompter;
        var endFace = board.EndLevelControl.GetComponent<RoundedBox>();
        board.EndLevelControl.AddComponent(new Button { TargetGraphic = endFace }).Clicked += prompter.OnPointerClick;
        board.EndLevelControl.AddComponent(prompter);


        // Quit to the menu.
        var settingsButton = board.QuitButton.GameObject.AddComponent(new SettingsButton { QuitToMenuButton = board.QuitButton, GameController = controller });
        board.QuitButton.Clicked += settingsButton.AskToQuit;
        parts.Settings = settingsButton;

        // The Redraw.
        var redraw = new RedrawConsumable { ConsumableButton = board.RedrawButton, QuantityText = board.RedrawQuantityText, QuantityIndicator = board.RedrawQuantity };
        settings.ApplyTo(redraw);
        board.RedrawButton.Clicked += () => controller.UseConsumable(0);
        parts.Redraw = redraw;

        // Controls that would do nothing now look greyed and take no input: a running tutorial script
        // holds them all, and once the level is ending there is nothing left to end or leave.
        bool free() => !TutorialStageManager.ConfinesInput;
        board.UndoButton.AddComponent(new DisabledLook { Usable = () => free() && board.View.UndoInteractable });
        board.RedrawButton.GameObject.AddComponent(new DisabledLook { Usable = () => free() && board.RedrawButton.Interactable });
        board.QuitButton.GameObject.AddComponent(new DisabledLook { Usable = () => free() && settingsButton.Usable });
        board.EndLevelControl.AddComponent(new DisabledLook { Usable = () => free() && !controller.LevelEndStarted });

        // Dialogs and the end screen sit above the board.
        var endPrompt = ModalBuilder.EndLevelPrompt(root, prompter);
        prompter.ModalPanel = endPrompt;
        parts.EndPrompt = endPrompt;
        settingsButton.QuitPrompt = ModalBuilder.QuitPrompt(root, settingsButton);
        parts.QuitPrompt = settingsButton.QuitPrompt;
        redraw.PurchaseModal = ModalBuilder.RedrawPurchase(root, redraw, redraw.BulkPurchaseQuantity);

        // Words newly spelled in a collection slide into the score card's empty corner: lower they would
        // hide the milestones or a stem, higher the banner would hide them.
        parts.Toast = CollectionsToast.Build(root, ToastFromTop, ToastShownX, ToastScale);

        var endPanel = EndScreenBuilder.Build(root);
        endPanel.HeightPerQuestDisplay = settings.HeightPerQuestDisplay;
        endPanel.StarsAnimator.StarAnimTime = settings.StarAnimTime;
        endPanel.StarsAnimator.GemPopDelay = settings.GemPopDelay;
        endPanel.DistanceTrackerAnimator.AnimationTime = settings.DistanceAnimationTime;
        foreach (var q in endPanel.QuestDisplays) q.AnimationTime = settings.QuestAnimationTime;
        parts.EndPanel = endPanel;

        // The level's logic comes last in the tree, so the dialogs it closes when shown are set up by then.
        var logic = new GameObject("Level", root);
        logic.AddComponent(redraw);
        parts.WordsGoal = logic.AddComponent(new WordsPlayedLevelGoal { GameController = controller, WordsPlayedText = board.WordsLeftText });
        var ender = logic.AddComponent(new CoreLevelEnder { EndScreen = endPanel });
        parts.Ender = ender;
        logic.AddComponent(controller);
        parts.Prepper = logic.AddComponent(new CoreLevelPrepper
        {
            GameController = controller,
            GameView = board.View,
            Consumables = { redraw },
            LevelEnder = ender,
        });
        // The banner sits at the top centre, between the words count and the quit button.
        logic.AddComponent(new BannerAdStartToggle { BannerAdEnabledOnStart = true });
        Current = parts;
        return parts;
    }
}
