using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Game.Ads;

/// <summary>
/// Calls into the mediation service that cannot throw back into the game: a fault of the service
/// is logged where it happens and the operation ends (an availability question answers false).
/// </summary>
internal static class MediationCalls
{
    public static bool Ready(IAdMediationService service, FullScreenAd kind, string adUnitId)
    {
        try
        {
            return service.IsReady(kind, adUnitId);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "asking whether a " + kind + " ad is ready");
            return false;
        }
    }

    public static void Load(IAdMediationService service, FullScreenAd kind, string adUnitId)
    {
        try
        {
            service.Load(kind, adUnitId);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "loading a " + kind + " ad");
        }
    }

    public static void Show(IAdMediationService service, FullScreenAd kind, string adUnitId, string placement)
    {
        try
        {
            service.Show(kind, adUnitId, placement);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "showing a " + kind + " ad at " + placement);
        }
    }

    public static void Run(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e, what);
        }
    }
}
