using System.Collections;
using Engine.UI;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>An entry of the scrolling list: the button's name and icon, and a description line.</summary>
public sealed class ScrollAppElement : CampaignAppElementBase
{
    public Text? descText;

    /// <summary>Set once the set-up has finished, whether or not the icon came.</summary>
    public bool isLoaded;

    public override IEnumerator SetUp(CampaignAppDescription app)
    {
        yield return base.SetUp(app);
        if (descText is not null) descText.Content = app.desc;
        isLoaded = true;
    }
}
