/*
 * Acts as its own foreach enumerator, keeping just a scene index and a root index into lists it
 * reads in place.
 */
namespace Engine;

/// <summary>Walks the live roots of the loaded scenes, then the kept ones, without allocating.</summary>
internal struct RootWalk(List<Scene> loaded, Scene persistent)
{
    private int _scene = -1;
    private int _root = -1;

    /// <summary>
    /// Returns a copy, so a foreach leaves this value's position untouched.
    /// </summary>
    public readonly RootWalk GetEnumerator() => this;

    public GameObject Current { get; private set; } = null!;

    public bool MoveNext()
    {
        while (true)
        {
            // With two loaded scenes, 0 and 1 pick those, 2 the persistent one, and 3 ends the
            // walk.
            var scene = _scene < 0 ? null : _scene < loaded.Count ? loaded[_scene] : _scene == loaded.Count ? persistent : null;
            if (scene is not null && ++_root < scene.Roots.Count)
            {
                var r = scene.Roots[_root];
                if (r.IsDestroyed) continue;
                Current = r;
                return true;
            }
            if (_scene > loaded.Count) return false;
            _scene++;
            _root = -1;
        }
    }
}
