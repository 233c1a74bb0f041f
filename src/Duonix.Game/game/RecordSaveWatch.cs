using Duonix.Engine.Hosting;

namespace Duonix;

/// <summary>
/// Follows whether the player record's saves reach the disk, so that a full disk or a file that cannot
/// be written is never silent: the save that first fails is recorded as a fault (the fault sink has no
/// off switch, unlike the log) and leaves a notice for the player; the save that first works again
/// leaves one more. Saves that go on failing, or go on working, say nothing. A notice not yet shown when
/// the state flips back is dropped: nothing was lost in between, so there is nothing to tell.
/// A store that refuses every change (another copy owns the data) is told at start-up, not here.
/// </summary>
public sealed class RecordSaveWatch
{
    public const string FailingNotice =
        "Your progress could not be saved: {0} The game keeps it and saves it as soon as saving works again.";

    public const string WorkingAgainNotice = "Saving works again: your progress is saved.";

    private string? pending;

    /// <summary>True from a save that failed until one that works.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>
    /// Takes the outcome of one save: <paramref name="kept"/> false with the store's
    /// <paramref name="error"/> when it failed. <paramref name="faults"/> receives the first failure of a streak.
    /// </summary>
    public void Saved(bool kept, Exception? error, IFaultSink? faults)
    {
        if (kept == !IsFailing) return;
        IsFailing = !kept;
        if (pending != null)
        {
            pending = null;
            return;
        }
        if (kept)
        {
            pending = WorkingAgainNotice;
            return;
        }
        Exception reason = error ?? new IOException("the saved data could not be written.");
        pending = string.Format(System.Globalization.CultureInfo.InvariantCulture, FailingNotice, Sentence(reason.Message));
        ReportFault(faults, reason);
    }

    /// <summary>The notice waiting to be shown, taken once; null when there is none.</summary>
    public string? TakeNotice()
    {
        string? notice = pending;
        pending = null;
        return notice;
    }

    private static void ReportFault(IFaultSink? faults, Exception reason)
    {
        try
        {
            faults?.Report("Saving the player record", reason);
        }
        catch (Exception)
        {
            // A sink must not throw; if one does, the notice to the player still stands.
        }
    }

    private static string Sentence(string message)
    {
        string text = message.Trim();
        return text.Length == 0 || text.EndsWith('.') ? text : text + ".";
    }
}
