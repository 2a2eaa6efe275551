using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.World.LevelObjects;
using Color = Purrsuit.Engine.Common.Color;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>The objects a round copies from its pools: the cage for a caught unit and the spark, footprint and smoke effects.</summary>
public static class RoundTemplates
{
    public static readonly Prefab Cage = new("Cage", BuildCage);
    public static readonly Prefab Sparks = new("Sparks", BuildSparks);
    public static readonly Prefab Steps = new("Steps", BuildSteps);
    public static readonly Prefab Smoke = new("Smoke", () => SmokePuff("Smoke", playOnAwake: true));

    private static GameObject BuildCage()
    {
        var root = new GameObject("Cage");
        var info = root.AddComponent<Cage_Info>();
        root.AddComponent<CageReference>();
        var rescue = root.AddComponent<Rescue_Particle_Initiate>();

        var body = CageModel.Build();
        body.Name = "CageObj";
        body.Transform.SetParent(root.Transform, false);
        info.CageObj = body;
        info.DropSound = SceneSounds.Source(root, Art.Sounds.SoundNames.CageClose, 0.45f);

        info._SaveMeObject = SaveMeSign(root.Transform);
        info._SaveMeObject.SetActive(false);

        var smoke = SmokePuff("Rescue smoke", playOnAwake: true);
        smoke.Transform.SetParent(root.Transform, false);
        smoke.SetActive(false);
        rescue._smokeParticle = smoke;
        return root;
    }

    // A speech bubble over the cage that turns to the camera.
    private static GameObject SaveMeSign(Transform cage)
    {
        // Above the caged cat's own name tag, so the two never cover each other.
        var canvas = WorldLabelBuilder.Canvas(cage, "Save me", UnitBuilder.LabelHeight + 0.9f, new Vector2(200, 64));
        var bubble = UiFactory.Stretch(canvas, "Bubble");
        UiFactory.Image(bubble, Sprite("button_pill"), Color.White, ImageType.Sliced);
        UiFactory.Label(UiFactory.Stretch(bubble, "Text"), "Save me!", 36, HudStyle.AdRed);
        return canvas.GameObject;
    }

    private static GameObject BuildSparks()
    {
        var go = new GameObject("Sparks");
        var p = go.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.EmissionRate = 0;
        p.Burst = 18;
        p.Duration = 0.6f;
        p.StartLifetime = 0.6f;
        p.StartSpeed = 2.8f;
        p.SpreadAngle = 60f;
        p.StartSize = 0.16f;
        p.EndSizeFactor = 0.2f;
        p.StartColor = Coin;
        p.EndColor = Color.FromBytes(0xFF, 0xF5, 0x9D).WithAlpha(0f);
        p.Gravity = new Vector3(0, -6f, 0);
        p.Squares = true;
        return go;
    }

    // A paw print: a pad and four toes, flat on the floor, unlit so it reads on every floor colour.
    private static GameObject BuildSteps()
    {
        var b = new MeshBuilder { Color = Ink.WithAlpha(0.35f) };
        b.Cylinder(new Vector3(0, 0.01f, -0.02f), 0.07f, 0.07f, 0.004f, 10);
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 0.05f;
            b.Cylinder(new Vector3(x, 0.01f, 0.07f - MathF.Abs(x) * 0.4f), 0.025f, 0.025f, 0.004f, 8);
        }
        var go = new GameObject("Steps");
        // The hearing mediator turns a print by (90, yaw, 0), as for an upright decal; the flat
        // print sits on a child turned back by -90 so that it still lies on the floor.
        var print = new GameObject("Print");
        print.Transform.SetParent(go.Transform, false);
        print.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        print.AddComponent<MeshFilter>().Mesh = b.ToMesh("Paw print");
        print.AddComponent<MeshRenderer>().Material = new Engine.Rendering.Material("Paw print") { Lit = false, Transparent = true };
        return go;
    }

    private static GameObject SmokePuff(string name, bool playOnAwake)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = playOnAwake;
        p.Looping = false;
        p.EmissionRate = 0;
        p.Burst = 14;
        p.Duration = 1f;
        p.StartLifetime = 1f;
        p.StartSpeed = 0.9f;
        p.SpreadAngle = 80f;
        p.ShapeRadius = 0.4f;
        p.StartSize = 0.45f;
        p.EndSizeFactor = 1.8f;
        p.StartColor = Color.FromBytes(0xEC, 0xEF, 0xF1).WithAlpha(0.85f);
        p.EndColor = Color.FromBytes(0xEC, 0xEF, 0xF1).WithAlpha(0f);
        return go;
    }
}
