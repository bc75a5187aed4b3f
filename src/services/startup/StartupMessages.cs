/*
 * Builds the messages the start-up sequence puts on screen, from an exception or from a report on
 * the save. When a step throws, the sequence passes the step and the exception to Failure, which
 * searches the exception chain for a cause it can explain and otherwise falls back on the step's
 * wording from Doing; the sequence logs the failure under that same wording. Failure sets
 * IsFailure, so the message's button sends the sequence back to NotStarted. SaveNotWhole and
 * CannotSave leave it false, so their button only closes the notice and hand-over can follow.
 * Nothing is kept between calls.
 */
using System.IO;

/// <summary>The texts of start-up's messages: what failed, where, and what the player can do.</summary>
public static class StartupMessages
{
    public const string TryAgain = "Try again";

    /// <summary>What start-up was doing at a step, as the player would say it.</summary>
    public static string Doing(StartupStep step) => step switch
    {
        StartupStep.NotStarted or StartupStep.SetUp => "reading the game's files and your data folder",
        StartupStep.CloudServices => "starting the online services",
        StartupStep.RemoteConfig => "reading the online settings",
        StartupStep.Terms => "checking the terms of service",
        StartupStep.SignIn => "signing in",
        StartupStep.SaveLoad => "loading your save",
        StartupStep.SaveReset => "making a new save",
        StartupStep.CollectionsLookup => "preparing the dictionary and the word collections",
        StartupStep.PlayerChoice => "preparing your player",
        StartupStep.HandOver or StartupStep.Done => "opening the game",
        _ => "preparing the day's rewards and reminders",
    };

    /// <summary>Start-up stopped: the failure of a step, told in full.</summary>
    public static StartupMessage Failure(StartupStep step, Exception e)
    {
        // The causes with their own advice are tried before the general text, and the first found
        // wins, wherever it sits in the chain. The step plays no part in these messages, only in
        // the last one.
        var folder = FindInner<DataFolderException>(e);
        if (folder != null)
            return new StartupMessage
            {
                IsFailure = true,
                Title = "Tavlora cannot use its data folder",
                Body = "The game keeps your progress in\n" + folder.Folder + "\nbut could not make or write that folder (" +
                       (folder.InnerException?.Message ?? folder.Message) + ").\n\n" +
                       "Make sure the folder can be created and written (its permissions, and free disk space), " +
                       "or start the game with " + PlatformPaths.DataFolderVariable + " set to another folder. Then try again.",
                ButtonCaption = TryAgain,
            };
        var config = FindInner<ConfigFileException>(e);
        if (config != null)
            return new StartupMessage
            {
                IsFailure = true,
                Title = "A game file is damaged",
                Body = "Tavlora could not use its file\n" + config.FileName + "\n(" + config.Problem + ").\n\n" +
                       "Reinstall the game to put its files back, then try again. Your progress is not touched.",
                ButtonCaption = TryAgain,
            };
        // A file error buried in the chain is shown in place of its wrapper's message: a
        // SceneBuildException around an IOException at HandOver reads "Start-up stopped while
        // opening the game:" and then the IOException's text. An IOException at any depth wins
        // over an UnauthorizedAccessException; with neither, e's own message is used, so e must
        // not be null.
        var io = FindInner<IOException>(e) ?? (Exception)FindInner<UnauthorizedAccessException>(e);
        return new StartupMessage
        {
            IsFailure = true,
            Title = "Tavlora could not start",
            Body = "Start-up stopped while " + Doing(step) + ":\n" + (io ?? e).Message + "\n\n" +
                   "Try again. If this keeps happening, reinstall the game; your progress is not touched.",
            ButtonCaption = TryAgain,
        };
    }

    /// <summary>The save could not be read in full: what was kept, and where.</summary>
    public static StartupMessage SaveNotWhole(SaveLoadReport report) => new StartupMessage
    {
        Title = report.BackupLoaded ? "Your save was restored from its backup"
            : report.CloudLoaded && report.FallenBackRecords.Count == 0 && report.FallenBackFields.Count == 0 ? "Your save was restored from the cloud"
            : report.NothingLoaded ? "Your save could not be read" : "Part of your save could not be read",
        Body = report.Describe() + "\n\n" + (report.BackupLoaded
            ? "Progress made after the backup may be missing. Nothing has been deleted."
            : report.CloudLoaded
            ? "Progress made on this device since the cloud save may be missing. Nothing has been deleted."
            : report.NothingLoaded
            ? "The game starts afresh. Nothing has been deleted."
            : "The rest of your progress is loaded. Nothing has been deleted."),
        ButtonCaption = "OK",
    };

    /// <summary>Saves cannot be written to the data folder.</summary>
    public static StartupMessage CannotSave(string folder, string cause) => new StartupMessage
    {
        Title = "Your progress cannot be saved",
        Body = "The game cannot write to its data folder\n" + folder + "\n(" + cause + ").\n\n" +
               "Free some disk space or make the folder writable. You can play on; the game keeps trying to save.",
        ButtonCaption = "Play anyway",
    };

    /// <summary>
    /// Returns the outermost exception of type T or a type derived from it, starting with e itself,
    /// or null when there is none or e is null.
    /// </summary>
    static T FindInner<T>(Exception e) where T : Exception
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            if (x is T t) return t;
            // An aggregate holding one exception is searched through that exception. With several,
            // the loop goes on through InnerException, which for an aggregate is the first of
            // them.
            if (x is AggregateException agg && agg.InnerExceptions.Count == 1)
            {
                var inner = FindInner<T>(agg.InnerExceptions[0]);
                if (inner != null) return inner;
            }
        }
        return null;
    }
}
