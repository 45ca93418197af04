using System.Globalization;

namespace ZelkorGames.Ads;

/// <summary>One ad placement of the game: its page name, the network's ad-unit identifier, its format and load state.</summary>
public sealed class PlacementDesc
{
    public PlacementDesc(string name, string id, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(id);
        Name = name;
        Id = id;
        Format = format;
    }

    public string Name { get; }

    /// <summary>The ad network's placement or ad-unit identifier.</summary>
    public string Id { get; }

    public AdFormat Format { get; }

    public PageLoadState LoadState { get; set; } = PageLoadState.NotLoading;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} : ({1}, {2})", Name, Format, Id);
}
