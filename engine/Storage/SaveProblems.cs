namespace Engine;

/// <summary>
/// The saves of a run that failed, kept so that each cause is logged once per file (a full disk would otherwise give
/// an error for every save) and the player can be told that progress is not being saved, and why. The world's savers
/// share one (<see cref="Of"/>); a good save of a file clears its problem. Thread-safe.
/// </summary>
public sealed class SaveProblems
{
    private readonly object _gate = new();
    private readonly HashSet<(string File, string Cause)> _logged = [];
    private readonly List<SaveProblem> _standing = [];

    public static SaveProblems Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static () => new SaveProblems());
    }

    /// <summary>The newest problem not yet cleared by a good save, or null while every file saves.</summary>
    public SaveProblem? Current
    {
        get
        {
            lock (_gate) return _standing.Count > 0 ? _standing[^1] : null;
        }
    }

    /// <summary>Records that saving <paramref name="file"/> failed; true when this cause is new for that file in this run, so the caller logs it.</summary>
    public bool Report(string file, SaveProblemKind kind, string cause)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        ArgumentNullException.ThrowIfNull(cause);
        lock (_gate)
        {
            var index = _standing.FindIndex(p => p.File == file);
            var problem = new SaveProblem(file, kind, cause);
            if (index < 0 || _standing[index] != problem)
            {
                if (index >= 0) _standing.RemoveAt(index);
                _standing.Add(problem);
            }
            return _logged.Add((file, cause));
        }
    }

    /// <summary>As <see cref="Report(string, SaveProblemKind, string)"/>, the kind and cause taken from the error.</summary>
    public bool Report(string file, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return Report(file, SaveProblem.KindOf(error), error.Message);
    }

    /// <summary>A good save of <paramref name="file"/>.</summary>
    public void Cleared(string file)
    {
        lock (_gate) _standing.RemoveAll(p => p.File == file);
    }
}
