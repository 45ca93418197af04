/*
 * Start turns the button off and starts a routine that waits on the server connector, then sets
 * input and graphic together from one answer.
 */
using System.Collections;
using Engine.UI;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>A button that becomes usable, and visible, only once the scrolling list has something to show.</summary>
public sealed class ScrollCrossPromotionButton : Button
{
    protected override void Start()
    {
        // Done before the routine starts, since its early exit without a connector changes nothing
        // back.
        Interactable = false;
        if (TargetGraphic is not null) TargetGraphic.Enabled = false;
        StartRoutine(WaitForCampaigns());
    }

    private IEnumerator WaitForCampaigns()
    {
        if (ServerConnector.Instance is not { } connector)
        {
            Log.Warning(nameof(ScrollCrossPromotionButton), "no server connector in this world: the button stays hidden");
            yield break;
        }
        yield return connector.WaitForGetPromotion();
        // Read once, after the wait; a later change does not reach the button.
        var usable = connector.CanCallScrollPromotion;
        Interactable = usable;
        if (TargetGraphic is not null) TargetGraphic.Enabled = usable;
    }
}
