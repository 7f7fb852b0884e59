namespace Pellbrook.Engine.Tests;

public sealed class RosterTests
{
    static List<string> Walked(Roster<string> roster)
    {
        List<string> walked = [];
        foreach (var item in roster)
            walked.Add(item);
        return walked;
    }

    [Fact]
    public void AMemberSetAsideIsPassedByAndTakenBackInItsOwnPlace()
    {
        var roster = new Roster<string>();
        foreach (var item in new[] { "a", "b", "c" })
            roster.Add(item);

        roster.SetAside("a", true);
        roster.SetAside("absent", true);
        Assert.Equal(["b", "c"], Walked(roster));

        roster.SetAside("a", false);
        Assert.Equal(["a", "b", "c"], Walked(roster));
    }

    [Fact]
    public void WhatIsSetAsideStaysSoWhenTheRosterClosesRanks()
    {
        // Members are told apart by reference, as the literals here are one string each.
        var roster = new Roster<string>();
        foreach (var item in new[] { "0", "1", "2", "3", "4", "5", "6", "7" })
            roster.Add(item);
        roster.SetAside("6", true);

        // Removing most members makes the roster close ranks, which moves every survivor to a new slot.
        foreach (var gone in new[] { "0", "1", "2", "3", "4" })
            roster.Remove(gone);
        Assert.Equal(["5", "7"], Walked(roster));

        roster.SetAside("6", false);
        roster.Add("8");
        Assert.Equal(["5", "6", "7", "8"], Walked(roster));
    }

    [Fact]
    public void AMemberRemovedWhileSetAsideComesBackInTheWalk()
    {
        var roster = new Roster<string>();
        roster.Add("a");
        roster.SetAside("a", true);
        roster.Remove("a");
        roster.Add("a");

        Assert.Equal(["a"], Walked(roster));
    }
}
