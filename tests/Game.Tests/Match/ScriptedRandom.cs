namespace Game.Tests.Match;

/// <summary>A random source that gives the queued values in order and keeps every request.</summary>
internal sealed class ScriptedRandom(params int[] values)
{
    private readonly Queue<int> _values = new(values);

    public List<(int Min, int Max)> Requests { get; } = [];

    public int Range(int min, int max)
    {
        Requests.Add((min, max));
        return _values.Count > 0 ? _values.Dequeue() : throw new InvalidOperationException("the script ran out of draws");
    }
}
