namespace Engine;

/// <summary>
/// "Run what was there": a copy of a list taken before its items run, so that items added while they run wait for
/// the next time and items removed meanwhile are still seen once (the caller skips what is no longer live). The copy
/// reuses one buffer, so a steady frame allocates nothing; a nested take while a copy is in use gets a buffer of its own.
/// </summary>
internal sealed class Snapshot<T> where T : class
{
    private T[] _buffer;

    public Snapshot(int capacity) => _buffer = new T[capacity];

    /// <summary>Copies <paramref name="list"/>; dispose the lease when done, which lets go of the items.</summary>
    public Lease Take(List<T> list)
    {
        var n = list.Count;
        if (n == 0) return new Lease(this, [], 0);
        var buffer = _buffer;
        if (buffer.Length < n) buffer = new T[Math.Max(n, buffer.Length * 2)];
        _buffer = [];
        list.CopyTo(buffer);
        return new Lease(this, buffer, n);
    }

    private void Return(T[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        if (buffer.Length >= _buffer.Length) _buffer = buffer;
    }

    public readonly ref struct Lease
    {
        private readonly Snapshot<T> _owner;
        private readonly T[] _buffer;
        private readonly int _count;

        internal Lease(Snapshot<T> owner, T[] buffer, int count)
        {
            _owner = owner;
            _buffer = buffer;
            _count = count;
        }

        public ReadOnlySpan<T> Items => _buffer.AsSpan(0, _count);

        public void Dispose() => _owner.Return(_buffer, _count);
    }
}
