/*
 * Lays out a fixed set of objects by hand: the house covers z -10 to 6, the garden starts at z 6,
 * and the camera stands high over z -10 looking at the origin. Build makes the camera and sun,
 * then runs Room, Garden, Characters and Pickups, which take models from the Art builders and hand
 * them to Place. Animated models then go through Pose, while Dust and Sparkle hang particle
 * emitters on a model's transform. No state is kept between calls, so a second Build adds a second
 * showcase.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art;
using Purrsuit.Game.Art.Models;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// A showcase of everything the 3D look is made of: a house room and a garden, furniture, the
/// eight cat skins and the hamster, the seeker with his vision cone, a caught cat in a cage,
/// coins, a star, the power-ups and a portal, with dust and sparkles. Built into the active
/// scene, with the game's camera.
/// </summary>
public static class RenderingDemo
{
    /// <summary>Builds the showcase and returns its main camera.</summary>
    public static Camera Build()
    {
        // The tag matters: SceneRenderer draws from Camera.Main and shows only a plain background
        // when no enabled camera carries it.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 14, -10);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.BackgroundColor = Palette.Rgb(0xBFE6F5);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Direction = Light.DefaultDirection;

        Room();
        Garden();
        Characters();
        Pickups();
        return cam;
    }

    /// <summary>
    /// The walls follow the edges of the 24 by 16 floor centred at z -2: x -12 and 12, and z 6. The
    /// edge at z -10, on the camera's side, gets no wall, so nothing hides the room.
    /// </summary>
    private static void Room()
    {
        Place(LevelModels.Floor(FloorTheme.Wood, new Vector2(24, 16)), new Vector3(0, 0, -2));
        // Walls are given by their end points, already in scene coordinates, so keep leaves their
        // position alone and the zero vector passed here is ignored.
        Place(LevelModels.Wall(new Vector3(-12, 0, -10), new Vector3(-12, 0, 6)), Vector3.Zero, keep: true);
        Place(LevelModels.Wall(new Vector3(12, 0, -10), new Vector3(12, 0, 6)), Vector3.Zero, keep: true);
        Place(LevelModels.Wall(new Vector3(-12, 0, 6), new Vector3(-1.2f, 0, 6)), Vector3.Zero, keep: true);
        Place(LevelModels.Wall(new Vector3(1.2f, 0, 6), new Vector3(12, 0, 6)), Vector3.Zero, keep: true);
        Place(LevelModels.Wall(new Vector3(-12, 0, 1.5f), new Vector3(-8.5f, 0, 1.5f)), Vector3.Zero, keep: true);
        // The two walls at z 6 leave a gap from x -1.2 to 1.2. The 2.2 door is placed at x -1.1,
        // 0.1 inside the gap's left end, and turned to stand open.
        var door = DoorModel.Build(2.2f);
        Place(door, new Vector3(-1.1f, 0, 6), yaw: -65f);
        Place(LevelModels.Rug(new Vector2(7, 3.6f), Palette.Rgb(0xFFE0B2), Palette.Rgb(0xFFB74D)), new Vector3(0, 0, -2.2f));
        Place(PropModels.Sofa(), new Vector3(-9.5f, 0, 4.6f), yaw: 180f);
        Place(PropModels.Bed(), new Vector3(9.6f, 0, 3.8f), yaw: 180f);
        Place(PropModels.Plant(), new Vector3(-11.2f, 0, -7.2f));
        Place(PropModels.Plant(), new Vector3(11.2f, 0, -7.2f));
        Place(PropModels.Plant(), new Vector3(6.2f, 0, 5.2f));
        Place(PropModels.Crate(), new Vector3(-5.4f, 0, 5.1f));
        Place(PropModels.Crate(), new Vector3(-4.3f, 0, 5.2f), yaw: 12f);
        // The smaller crate is raised by 0.9 and set between the x positions of the two before it,
        // so that it sits on top of them.
        Place(PropModels.Crate(0.7f), new Vector3(-4.9f, 0.9f, 5.1f), yaw: 30f);
        Place(PropModels.Crate(), new Vector3(-10.6f, 0, -1.2f), yaw: -8f);
    }

    private static void Garden()
    {
        // Sunk by 0.01 because the tile path lies over the same ground at height 0; at equal
        // heights the two surfaces would flicker through each other.
        Place(LevelModels.Floor(FloorTheme.Grass, new Vector2(40, 24)), new Vector3(0, -0.01f, 18));
        Place(LevelModels.Floor(FloorTheme.Tiles, new Vector2(2.4f, 10)), new Vector3(0, 0, 11));
        // Six plants from x -14 to 14 (5 steps of 5.6), alternating between z 15 and 17.5, each
        // turned 40 degrees further than the last.
        for (var i = 0; i < 6; i++) Place(PropModels.Plant(), new Vector3(-14 + i * 5.6f, 0, 15 + (i % 2) * 2.5f), yaw: i * 40f);
        Place(PropModels.Crate(), new Vector3(6, 0, 10));
    }

    private static void Characters()
    {
        // Cats stand 2 apart from x -7, turned to 162 degrees at even indices and 192 at odd ones.
        // Each starts its walk 0.13 later than the one before, so they do not step in unison; only
        // even ones get dust.
        for (var i = 0; i < CatSkins.Count; i++)
        {
            var cat = CatModel.Build(i);
            Place(cat, new Vector3(-7f + i * 2f, 0, -2.6f), yaw: 180f + (i % 2 == 0 ? -18f : 12f));
            Pose(cat, BodyStates.Walk, i * 0.13f);
            if (i % 2 == 0) Dust(cat.Transform);
        }
        var hamster = CatModel.Build(CatSkins.Hamster);
        Place(hamster, new Vector3(-6.5f, 0, 1.6f), yaw: 150f);
        Pose(hamster, BodyStates.Walk, 0.3f);

        var seeker = SeekerModel.Build();
        Place(seeker, new Vector3(0.5f, 0, 2.2f), yaw: 200f);
        Pose(seeker, BodyStates.Walk, 0f);
        DemoFans.Cone(seeker.Transform, 2.6f, 5.2f);
        DemoFans.Circle(seeker.Transform, 1.6f);

        var caught = CatModel.Build(3);
        Place(caught, new Vector3(5.5f, 0, 1.8f), yaw: 160f);
        Pose(caught, BodyStates.Died, 0f);
        // Shares the caught cat's exact position so that the cage encloses it; move both together.
        Place(CageModel.Build(), new Vector3(5.5f, 0, 1.8f));
    }

    private static void Pickups()
    {
        for (var i = 0; i < 5; i++)
        {
            var coin = PickupModels.Coin();
            // The row bends in a shallow V: the middle coin (i = 2) is at z -6.2 and yaw 180, the
            // outer ones at z -5.5 with yaw 130 and 230.
            Place(coin, new Vector3(-3f + i * 1.5f, 0, -6.2f + MathF.Abs(i - 2) * 0.35f), yaw: 180f + (i - 2) * 25f);
            if (i == 2) Sparkle(coin.Transform);
        }
        Place(PickupModels.Star(), new Vector3(4.8f, 0, -5.6f), yaw: 200f);
        var looks = new[] { PowerUpLook.Ghost, PowerUpLook.Lightning, PowerUpLook.Eye, PowerUpLook.Radar };
        for (var i = 0; i < looks.Length; i++) Place(PickupModels.PowerUp(looks[i]), new Vector3(-10.4f + i * 1.3f, 0, -4.6f), yaw: 180f);
        Place(PickupModels.Portal(), new Vector3(9.2f, 0, -4.8f), yaw: 200f);
    }

    private static void Pose(GameObject model, string state, float startTime)
    {
        // The model must carry an Animator; the null-forgiving mark only quiets the compiler, so
        // Pose suits only models built with one.
        var animator = model.GetComponent<Animator>()!;
        animator.Play(state, startTime);
    }

    private static void Dust(Transform unit)
    {
        var go = new GameObject("Dust");
        go.Transform.SetParent(unit, false);
        // Set after parenting, so the offset is in the unit's own space and the emitter follows
        // its position and yaw.
        go.Transform.LocalPosition = new Vector3(0, 0.05f, -0.25f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.EmissionRate = 9f;
        dust.StartLifetime = 0.7f;
        dust.StartSpeed = 0.5f;
        dust.StartSize = 0.26f;
        dust.EndSizeFactor = 2f;
        dust.SpreadAngle = 60f;
        dust.StartColor = new Color(0.93f, 0.87f, 0.78f, 0.8f);
        // Seeding from the unit lets emitters with otherwise equal settings run different
        // sequences. The hash may change between runs, so the dust is not repeatable.
        dust.SetSeed((uint)unit.GetHashCode());
    }

    private static void Sparkle(Transform coin)
    {
        var go = new GameObject("Sparkle");
        go.Transform.SetParent(coin, false);
        go.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var sparkle = go.AddComponent<ParticleSystem>();
        sparkle.EmissionRate = 14f;
        sparkle.StartLifetime = 0.6f;
        sparkle.StartSpeed = 1.1f;
        sparkle.StartSize = 0.14f;
        sparkle.EndSizeFactor = 0.2f;
        sparkle.SpreadAngle = 70f;
        sparkle.ShapeRadius = 0.2f;
        sparkle.Gravity = new Vector3(0, -1.5f, 0);
        sparkle.StartColor = Palette.Rgb(0xFFF59D);
        sparkle.EndColor = Palette.Rgb(0xFFFFFF, 0f);
    }

    /// <summary>
    /// Position is local, which equals scene position here because the models passed in are given
    /// no parent. With keep the position is ignored but yaw still applies; a yaw of 0 leaves
    /// whatever rotation the model was built with instead of resetting it.
    /// </summary>
    private static void Place(GameObject go, Vector3 position, float yaw = 0f, bool keep = false)
    {
        if (!keep) go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = Euler.FromDegrees(0, yaw, 0);
    }
}
