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

    /// <summary>Members 0 to 29, of which only every third is walked.</summary>
    static (Roster<string> Roster, string[] Members) Sparse()
    {
        var members = Enumerable.Range(0, 30).Select(i => i.ToString()).ToArray();
        var roster = new Roster<string>();
        foreach (var member in members)
        {
            roster.Add(member);
            roster.SetAside(member, int.Parse(member) % 3 != 0);
        }
        return (roster, members);
    }

    /// <summary>What a visit to <paramref name="item"/> changes further on: it removes one member and takes another back.</summary>
    static void Unsettle(Roster<string> roster, string[] members, string item)
    {
        int at = int.Parse(item);
        if (at + 3 < members.Length)
            roster.Remove(members[at + 3]);
        if (at + 4 < members.Length)
            roster.SetAside(members[at + 4], false);
    }

    [Fact]
    public void AWalkThatFetchesAheadVisitsWhatAPlainWalkVisitsWhileTheRosterChanges()
    {
        var (plainRoster, members) = Sparse();
        List<string> plain = [];
        foreach (var item in plainRoster)
        {
            plain.Add(item);
            Unsettle(plainRoster, members, item);
        }

        var (fetchingRoster, _) = Sparse();
        List<string> fetching = [];
        foreach (var item in fetchingRoster.FetchingAhead())
        {
            fetching.Add(item);
            Unsettle(fetchingRoster, members, item);
        }

        var (leadingRoster, _) = Sparse();
        List<string> leading = [];
        foreach (var item in leadingRoster.FetchingAhead<Hints>())
        {
            leading.Add(item);
            Unsettle(leadingRoster, members, item);
        }

        // Each visit removes the member that would have come next and takes back the one after it.
        Assert.Equal(["0", .. Enumerable.Range(2, 13).Select(i => (2 * i).ToString())], plain);
        Assert.Equal(plain, fetching);
        Assert.Equal(plain, leading);
    }

    [Fact]
    public void EachStageIsHintedSoManyVisitsAheadWhereMostMembersAreSetAside()
    {
        var (roster, _) = Sparse();
        (Hints.Given, Hints.Visits) = ([], 0);
        List<string> visited = [];
        foreach (var item in roster.FetchingAhead<Hints>())
        {
            visited.Add(item);
            Hints.Visits++;
        }

        // Stage 0 comes four visits before the member's own, stage 1 two and stage 2 one; the first few come late or not at all.
        Assert.Equal(10, visited.Count);
        foreach (var (stage, visitsAhead) in new[] { (0, 4), (1, 2), (2, 1) })
        {
            var hinted = Hints.Given.Where(hint => hint.Stage == stage).ToList();
            Assert.Equal(visited.Skip(visitsAhead), hinted.Select(hint => hint.Item));
            Assert.All(hinted, hint => Assert.Equal(visited.IndexOf(hint.Item) - visitsAhead, hint.Visits));
        }
    }

    /// <summary>Notes each hint with how many members had been visited when it came.</summary>
    readonly struct Hints : ILeadsTo<string>
    {
        public static List<(string Item, int Stage, int Visits)> Given = [];
        public static int Visits;

        public static void Prefetch(string item, int stage) => Given.Add((item, stage, Visits));
    }
}
