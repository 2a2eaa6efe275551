using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The 3D preview of the skin screen: one cat per skin on a turning plinth, the chosen one shown.
/// It stands in front of the main camera, where the screen leaves a window for it.
/// </summary>
public sealed class Cat_3d_Objects : Behaviour
{
    /// <summary>Degrees a second the plinth turns.</summary>
    public const float TurnSpeed = 40f;

    public GameObject[] cats = [];

    /// <summary>The part that turns: the plinth with the cats on it.</summary>
    public Transform? turntable;

    /// <summary>Where on the 1920×1080 reference screen the plinth stands, and how far from the camera.</summary>
    public Vector2 screenPoint = new(1540, 700);

    public float distance = 6f;

    /// <summary>Degrees the plinth's top is tipped toward the camera.</summary>
    public float tilt = 20f;

    private readonly Action<int> _onSelected;

    public Cat_3d_Objects() => _onSelected = Update_selected;

    public int Shown { get; private set; } = -1;

    protected override void OnEnable()
    {
        StaticEvents.CatSelected += _onSelected;
        StandBeforeCamera();
    }

    protected override void OnDisable() => StaticEvents.CatSelected -= _onSelected;

    protected override void Update() => turntable?.Rotate(new Vector3(0, TurnSpeed * Time.UnscaledDeltaTime, 0));

    public void Update_selected(int number)
    {
        for (var i = 0; i < cats.Length; i++) cats[i].SetActive(i == number);
        Shown = number;
    }

    private void StandBeforeCamera()
    {
        if (Camera.Main is not { } camera) return;
        var pixel = new Vector3(screenPoint.X / 1920f * Camera.ScreenWidth, screenPoint.Y / 1080f * Camera.ScreenHeight, distance);
        Transform.Position = camera.ScreenToWorldPoint(pixel);
        // Facing the camera, upright on the screen, its top tipped toward the viewer so the plinth reads as round.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);
        Transform.Rotation = camera.Transform.Rotation * facing;
    }
}
