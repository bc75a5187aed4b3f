using System;
using System.Collections.Generic;

/// <summary>
/// The end screen as the level ender drives it; the end-screen panel implements it and is handed to
/// the ender's <c>EndScreen</c>. After booking the level the ender calls <see cref="ShowLevelEnd"/>
/// once, before the quests' queued progress is applied (the summary already holds each bar's start
/// and target). The panel then calls the summary's <see cref="LevelEndSummary.PayStarGems"/> once as
/// each star appears (at most the level's stars are ever paid), <see cref="LevelEndSummary.SequenceCompleted"/>
/// when its sequence ends, played out or skipped (whatever was not paid yet is paid then, and also if
/// the scene goes away first), and binds its menu button to <see cref="LevelEndSummary.ReturnToMenu"/>.
/// </summary>
public interface ILevelEndScreen
{
    void ShowLevelEnd(LevelEndSummary summary);
}

/// <summary>What the end screen shows for one booked level.</summary>
public sealed class LevelEndSummary
{
    public LevelReport Report;
    public int FinalScore;
    public int Stars;
    /// <summary>Gems the stars pay, 25 each.</summary>
    public int Gems;
    /// <summary>The least scores that earn one, two and three stars.</summary>
    public int[] MilestoneGoals = new int[3];
    /// <summary>The travel leg's length and what was left of it before this level.</summary>
    public float TotalDistance;
    public float RemainingDistance;
    /// <summary>Distance earned by this level.</summary>
    public int Distance;
    /// <summary>The active quests that this level moved, in list order.</summary>
    public List<QuestProgress> ProgressedQuests = new List<QuestProgress>();

    /// <summary>Pays one star's gems; call as each star appears.</summary>
    public Action PayStarGems = () => { };
    /// <summary>The end sequence is over (played out or skipped).</summary>
    public Action SequenceCompleted = () => { };
    /// <summary>The menu button: back to the main menu, once.</summary>
    public Action ReturnToMenu = () => { };
}

/// <summary>One quest bar of the end screen: where it starts and where it goes.</summary>
public sealed class QuestProgress
{
    public Quest Quest;
    public string Description = string.Empty;
    public int Goal;
    public int StartProgress;
    /// <summary>The smaller of the start plus the queued progress and the goal.</summary>
    public int TargetProgress;
    /// <summary>Completed before this level: shown without a bar animation.</summary>
    public bool AlreadyCompleted;
}
