using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Paper confetti drifting down over the win panel while it is open: each piece falls from
/// above the card to below it, over and over, each on its own rhythm.
/// </summary>
public sealed class EndConfetti : Behaviour
{
    public RectTransform[] pieces = [];
    public float fallDistance = 1300f;
    public float fallSeconds = 2.6f;

    private Vector2[] _starts = [];

    protected override void OnEnable()
    {
        if (_starts.Length != pieces.Length)
        {
            _starts = new Vector2[pieces.Length];
            for (var i = 0; i < pieces.Length; i++) _starts[i] = pieces[i].AnchoredPosition;
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            Tweens.Kill(piece);
            piece.AnchoredPosition = _starts[i];
            var seconds = fallSeconds * (0.75f + 0.5f * ((i * 7) % 10) / 10f);
            piece.AnchorPosTo(_starts[i] - new Vector2(0, fallDistance), seconds)
                .SetDelay(0.09f * i % 1.2f)
                .SetLoops(-1)
                .SetUnscaled();
        }
    }

    protected override void OnDisable()
    {
        foreach (var piece in pieces) Tweens.Kill(piece);
    }
}
