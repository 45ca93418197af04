using Engine;
using Platform.StoreReview;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

/// <summary>The store's in-app review request. Errors are only logged; the game goes on.</summary>
public static class StoreReview
{
    private const string Tag = "StoreReview";

    /// <summary>Starts the request and does not wait for it.</summary>
    public static void Request() => _ = RequestInAppReviewAsync();

    public static async Task RequestInAppReviewAsync()
    {
        // The review client of the world, created on first use (the desktop's when the host installed none) and kept.
        var world = World.Current;
        var reviewManager = world.GetOrAddService<IStoreReviewClient>(
            () => new DesktopStoreReviewClient(ServerHelper.ApplicationIdentifier, world.Log));
        try
        {
            var flow = await reviewManager.RequestReviewFlowAsync();
            if (flow.Error != ReviewErrorCode.NoError || flow.Info is null)
            {
                Log.Error(Tag, flow.Error.ToString());
                return;
            }
            var launched = await reviewManager.LaunchReviewFlowAsync(flow.Info);
            if (launched != ReviewErrorCode.NoError) Log.Error(Tag, launched.ToString());
        }
        catch (Exception e)
        {
            // Fire and forget: nothing must escape to the frame loop.
            Log.Error(Tag, e);
        }
    }
}
