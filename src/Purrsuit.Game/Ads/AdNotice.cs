/*
 * Invokes a notice's delegate inside a try, on the caller's thread, with one overload for each
 * count of arguments from one to three; the overloads share no state.
 */
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Game.Ads;

/// <summary>Raises a service notice; a handler's fault is logged and does not reach the service.</summary>
internal static class AdNotice
{
    public static void Raise<T>(Action<T>? handler, T value)
    {
        try
        {
            // Null, as an event without subscribers is, raises nothing. The try surrounds the
            // whole multicast call, so a subscriber that throws ends it for those added after.
            handler?.Invoke(value);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in an ad notice handler");
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b)
    {
        try
        {
            handler?.Invoke(a, b);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in an ad notice handler");
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handler, T1 a, T2 b, T3 c)
    {
        try
        {
            handler?.Invoke(a, b, c);
        }
        catch (Exception e)
        {
            // The text is the same in each overload, so only the logged exception can tell which
            // notice failed.
            Debug.LogException(e, "in an ad notice handler");
        }
    }
}
