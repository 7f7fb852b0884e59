namespace Pellbrook.Workbench;

/// <summary>Counts what the game was seen to do, as opposed to what the player tried.</summary>
sealed class Coverage
{
    readonly Dictionary<(Topic Topic, string Name), int> counts = [];

    public enum Topic { Items, ItemsHandled, Controls, Screens, Maps, States, Events }

    public int this[Topic topic, object name] => counts.GetValueOrDefault((topic, $"{name}"));

    public void Add(Topic topic, object name) => counts[(topic, $"{name}")] = this[topic, name] + 1;

    public IEnumerable<string> Of(Topic topic) => counts.Keys.Where(key => key.Topic == topic).Select(key => key.Name).Order();

    /// <summary>Everything of a topic, with how often it was seen.</summary>
    public string List(Topic topic) => $"{topic}: {string.Join(", ", Of(topic).Select(name => $"{name} {this[topic, name]}"))}";

    /// <summary>How many of <paramref name="all"/> were seen, and which were not.</summary>
    public string Share(string title, Topic topic, IEnumerable<string> all)
    {
        string[] wanted = [.. all.Distinct()], missed = [.. wanted.Except(Of(topic))];
        string share = $"{title}: {wanted.Length - missed.Length} of {wanted.Length}";
        return missed.Length == 0 ? share : $"{share}, not {string.Join(", ", missed)}";
    }
}
