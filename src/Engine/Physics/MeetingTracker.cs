namespace Pellbrook.Engine;

/// <summary>
/// Keeps the promise that every beginning gets exactly one end. Callbacks may switch colliders off, so the meetings
/// that are due wait in a queue and are settled one at a time.
/// </summary>
internal abstract class MeetingTracker<T> where T : Meeting, new()
{
    readonly Dictionary<(Collider, Collider), T> meetings = [];
    readonly Queue<(Collider, Collider)> due = new();
    readonly Stack<T> spare = new();
    bool settling;

    /// <summary>Ends the meetings of a collider that has just been switched off, while both sides can still be read.</summary>
    public void Withdraw(Collider collider)
    {
        foreach (var meeting in collider.Meetings)
        {
            if (meeting is not T own)
                continue;

            own.IsWithdrawn = true;
            MarkDue(own);
        }
        SettleDue();
    }

    /// <summary>Whether the two are in touch, as far as the last step knows.</summary>
    protected abstract bool Holds(T meeting);

    protected abstract void OnClosed(T meeting);

    protected T? Find(Collider a, Collider b) => meetings.GetValueOrDefault(Meeting.Key(a, b));

    protected T Open(Collider a, Collider b)
    {
        var key = Meeting.Key(a, b);
        if (meetings.TryGetValue(key, out var meeting))
            return meeting;

        meetings[key] = meeting = spare.TryPop(out var reused) ? reused : new T();
        meeting.Reset(key.Item1, key.Item2);
        a.Join(meeting);
        b.Join(meeting);
        return meeting;
    }

    protected void MarkDue(T meeting) => due.Enqueue((meeting.First, meeting.Second));

    protected void SettleDue()
    {
        if (settling)
            return;

        settling = true;
        while (due.TryDequeue(out var key))
        {
            if (meetings.TryGetValue(key, out var meeting))
                Settle(meeting);
        }
        settling = false;
    }

    void Settle(T meeting)
    {
        if (meeting is { HasBegun: true, CanGoOn: true, HasChangedBodies: true } && Holds(meeting))
            meeting.HandOver();
        if (meeting is { HasBegun: false, CanGoOn: true })
            meeting.Begin();
        if (meeting.CanGoOn && Holds(meeting))
            return;

        meetings.Remove((meeting.First, meeting.Second));
        meeting.First.Meetings.Remove(meeting);
        meeting.Second.Meetings.Remove(meeting);
        OnClosed(meeting);
        if (meeting.HasBegun)
            meeting.End();
        meeting.Forget();
        spare.Push(meeting);
    }
}
