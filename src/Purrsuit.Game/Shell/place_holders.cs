using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Opens the link a button carries in the system browser.</summary>
public sealed class place_holders : Behaviour
{
    public void Open_Link(string link) => Platform.OpenUrl(link);
}
