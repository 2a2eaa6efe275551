using System.Collections;
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>One avatar button of the profile panel: picks its picture and answers with a short pulse.</summary>
public sealed class Avatar_btns : Behaviour
{
    public const float PulseScale = 1.1f;
    public const float PulseHalfSeconds = 0.5f;

    /// <summary>Set by the panel when it starts.</summary>
    public Profile profile = null!;

    public Image avatar_image = null!;
    public Sprite? avatar_sprite;

    /// <summary>Authored selection mark; the button leaves it alone.</summary>
    public GameObject? tick;

    private bool isanim;

    protected override void Start()
    {
        avatar_image.Sprite = avatar_sprite;
    }

    /// <summary>Bound to the button. A press during the pulse still picks the avatar but does not pulse again.</summary>
    public void select_this()
    {
        profile.data.Selected_avatar = avatar_sprite;
        profile.ShowAvatar(avatar_sprite);
        if (isanim) return;
        isanim = true;
        StartCoroutine(Pulse());
    }

    // The engine stops a disabled behaviour's sequences: closing the panel mid-pulse must not
    // leave the picture enlarged or the button believing a pulse still runs.
    protected override void OnDisable()
    {
        if (!isanim) return;
        isanim = false;
        avatar_image.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator Pulse()
    {
        yield return ScaleTo(PulseScale, PulseHalfSeconds);
        yield return ScaleTo(1f, PulseHalfSeconds);
        isanim = false;
    }

    private IEnumerator ScaleTo(float target, float seconds)
    {
        var transform = avatar_image.Transform;
        var from = transform.LocalScale;
        var to = new Vector3(target);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            // The last step lands exactly on the target, so the resting scale is exactly 1 again.
            transform.LocalScale = elapsed >= seconds ? to : Vector3.Lerp(from, to, elapsed / seconds);
        }
    }
}
