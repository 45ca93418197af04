namespace BF.Solver;

/// <summary>
/// A relabelling of digits, from the digits of a stored strategy to those of a game: its opening's digits become the
/// game's first guess's, the other digits keep their order. Scores are the same on both sides.
/// </summary>
internal sealed class DigitMap
{
    private readonly NumberSpace _space;
    private readonly int[] _toGame = new int[10];
    private readonly int[] _toStored = new int[10];

    private DigitMap(NumberSpace space) => _space = space;

    public static DigitMap Identity(NumberSpace space)
    {
        var map = new DigitMap(space);
        for (var d = 0; d < 10; d++) map._toGame[d] = map._toStored[d] = d;
        return map;
    }

    /// <summary>
    /// The map that sends <paramref name="storedOpening"/> to <paramref name="gameOpening"/> (indices), or null when no
    /// relabelling does (with repeats, a first guess whose digits repeat in other places).
    /// </summary>
    public static DigitMap? Between(NumberSpace space, int storedOpening, int gameOpening)
    {
        var map = new DigitMap(space);
        Span<int> from = stackalloc int[space.Digits];
        Span<int> to = stackalloc int[space.Digits];
        space.DigitsOf(storedOpening, from);
        space.DigitsOf(gameOpening, to);
        Array.Fill(map._toGame, -1);
        int fromMask = 0, toMask = 0;
        for (var p = 0; p < from.Length; p++)
        {
            var known = map._toGame[from[p]];
            if ((known >= 0 && known != to[p]) || (known < 0 && (toMask & (1 << to[p])) != 0)) return null;
            map._toGame[from[p]] = to[p];
            fromMask |= 1 << from[p];
            toMask |= 1 << to[p];
        }
        var next = 0;
        for (var d = 0; d < 10; d++)
        {
            if ((fromMask & (1 << d)) != 0) continue;
            while ((toMask & (1 << next)) != 0) next++;
            map._toGame[d] = next++;
        }
        for (var d = 0; d < 10; d++) map._toStored[map._toGame[d]] = d;
        return map;
    }

    public int ToGame(int storedIndex) => Apply(storedIndex, _toGame);

    public int ToStored(int gameIndex) => Apply(gameIndex, _toStored);

    private int Apply(int index, int[] map)
    {
        var v = _space.Values[index];
        int result = 0, weight = 1;
        for (var p = 0; p < _space.Digits; p++, v /= 10, weight *= 10)
            result += map[v % 10] * weight;
        return _space.IndexOf(result);
    }
}
