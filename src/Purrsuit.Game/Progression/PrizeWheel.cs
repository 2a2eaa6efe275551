using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The prize wheel: draws a piece by weight, turns several times with a slowing ease and comes to
/// rest with that piece's middle under the pointer at the top. Pieces run clockwise from the top.
/// </summary>
public sealed class PrizeWheel : Behaviour
{
    public const int FullTurns = 5;

    public List<WheelPiece> pieces = [];
    public RectTransform wheel = null!;
    public float spinSeconds = 4f;

    /// <summary>The pieces' amounts, kept upright while they ride round with the wheel (text is drawn unturned).</summary>
    public RectTransform[] labels = [];

    /// <summary>How far from the middle the amounts sit.</summary>
    public float labelRadius = 190f;

    /// <summary>Told of the landed piece once the wheel has stopped.</summary>
    public Action<WheelPiece>? Landed;

    /// <summary>Shows or hides the free and the ad spin buttons.</summary>
    public Action<bool, bool>? ButtonsState;

    private float _angle;

    public bool isSpinning { get; private set; }

    /// <summary>The piece the last spin drew (and lands on).</summary>
    public int Drawn { get; private set; } = -1;

    /// <summary>Degrees the wheel stands turned, anticlockwise.</summary>
    public float Angle
    {
        get => _angle;
        private set
        {
            _angle = value;
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
            PlaceLabels();
        }
    }

    public void PlaceLabels()
    {
        if (labels.Length == 0) return;
        var step = 360f / labels.Length;
        for (var i = 0; i < labels.Length; i++)
        {
            // Piece i lies i steps clockwise from the top of the unturned wheel.
            var a = (i * step - _angle) * MathF.PI / 180f;
            labels[i].AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * labelRadius;
        }
    }

    /// <summary>The piece under the pointer at an angle.</summary>
    public int PieceAt(float angle)
    {
        var step = 360f / pieces.Count;
        var turned = ((angle % 360f) + 360f) % 360f;
        return (int)MathF.Floor((turned + step / 2f) / step) % pieces.Count;
    }

    /// <summary>A piece drawn with odds in proportion to its weight; a piece of weight 0 is never drawn.</summary>
    public int Draw(float roll)
    {
        var total = 0f;
        foreach (var p in pieces) total += p.Chance;
        var at = roll * total;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Chance <= 0) continue;
            at -= pieces[i].Chance;
            if (at < 0) return i;
        }
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            if (pieces[i].Chance > 0) return i;
        }
        return 0;
    }

    public void Spin()
    {
        if (isSpinning || pieces.Count == 0) return;
        isSpinning = true;
        ButtonsState?.Invoke(false, false);
        Drawn = Draw(Rng.Value);
        // Turning anticlockwise by a piece's offset brings that piece, drawn clockwise from the top, under the pointer.
        var step = 360f / pieces.Count;
        var start = Angle % 360f;
        Angle = start;
        var end = start + FullTurns * 360f + ((Drawn * step - start) % 360f + 360f) % 360f;
        Tweens.To(() => Angle, v => Angle = v, end, spinSeconds).SetEase(Ease.OutCubic).SetUnscaled().SetTarget(this).OnComplete(Stopped);
    }

    private void Stopped()
    {
        Angle = Drawn * (360f / pieces.Count);
        isSpinning = false;
        ButtonsState?.Invoke(false, true);
        Landed?.Invoke(pieces[Drawn]);
    }
}
