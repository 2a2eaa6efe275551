using System.Reflection;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>Where a widget's callback that throws is logged: the running engine's UI limits repeats.</summary>
internal static class UiCallbackErrors
{
    public const string Context = "in a UI callback";

    public static void Log(Exception exception, MethodInfo callback, Component? owner)
    {
        if (owner?.GameObject is { } go) go.World.Subsystems.Get<UiSystem>().Errors.LogException(exception, Context, callback);
        else Debug.LogException(exception, Context);
    }
}
