using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.World;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.Characters;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.World.Vision;
using Color = Purrsuit.Engine.Common.Color;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Makes a level's spawn point a whole unit: its body models and skin choice, body collider,
/// navigation agent, behaviour graph, the two sights and the circle (switched on only while it
/// is a seeker), the speed trail and the floating name label.
/// </summary>
public static class UnitBuilder
{
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.0f;

    /// <summary>The seeker's cone: half the far edge's width, and its length.</summary>
    public static readonly Vector2 ConeSize = new(2.2f, 4.8f);

    /// <summary>The cone of the wider-sight power-up.</summary>
    public static readonly Vector2 WideConeSize = new(3.2f, 6.4f);

    public const float CircleRadius = 1.3f;
    /// <summary>The name tag's middle: high enough that the tag's lower edge clears the cat's head on screen.</summary>
    public const float LabelHeight = 2.0f;

    public static readonly Vector2 LabelSize = new(200, 60);

    /// <summary>Turns <paramref name="spawn"/> into a unit that runs <paramref name="graph"/> when AI drives it.</summary>
    public static UnitView Build(GameObject spawn, BehaviourGraph graph)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        ArgumentNullException.ThrowIfNull(graph);
        var unit = spawn.AddComponent<UnitView>();

        var body = spawn.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, BodyHeight * 0.5f, 0);
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        unit._capsuleCollider = body;

        var agent = spawn.AddComponent<NavMeshAgent>();
        agent.Radius = LevelNavigation.AgentRadius;
        unit.MeshAgent = agent;

        var brain = spawn.AddComponent<Animator>();
        brain.Controller = graph.CreateController();
        // The graph runs only while AI drives the unit; its controller switches it on.
        brain.Enabled = false;
        unit._enemyBehaviour = brain;

        CharacterBodies.Build(unit, meows: true);

        unit._radar = VisionObjects.Cone(spawn.Transform, ConeSize, active: false);
        unit.originalSight = unit._radar.GameObject;
        unit.rewardedSight = VisionObjects.Cone(spawn.Transform, WideConeSize, active: false, name: "Wide radar").GameObject;
        unit._circleRadar = VisionObjects.Circle(spawn.Transform, CircleRadius, active: false);

        unit.speedTrail = SpeedTrail(spawn.Transform);
        NameLabel(unit);
        return unit;
    }

    private static GameObject SpeedTrail(Transform unit)
    {
        var go = new GameObject("Speed trail");
        go.Transform.SetParent(unit, false);
        go.Transform.LocalPosition = new Vector3(0, 0.25f, -0.3f);
        var p = go.AddComponent<ParticleSystem>();
        // Dense and fat enough to read as a streak behind a running cat from the high camera.
        p.EmissionRate = 80f;
        p.StartLifetime = 0.8f;
        p.StartSpeed = 0.3f;
        p.StartSize = 0.4f;
        p.EndSizeFactor = 0.3f;
        p.StartColor = Color.FromBytes(0x4D, 0xD0, 0xE1);
        p.EndColor = Color.FromBytes(0x4D, 0xD0, 0xE1).WithAlpha(0f);
        go.SetActive(false);
        return go;
    }

    // A white pill over the unit's head, facing the camera; hidden until a controller decides
    // whether this unit's name is shown.
    private static void NameLabel(UnitView unit)
    {
        var canvas = WorldLabelBuilder.Canvas(unit.Transform, "Name canvas", LabelHeight, LabelSize);
        var label = UiFactory.Stretch(canvas, "Name");
        UiFactory.Image(label, Sprite("button_pill"), Panel, ImageType.Sliced);
        unit.NameText = UiFactory.Label(UiFactory.Stretch(label, "Text"), "", 36, Ink);
        unit._NameCANVAS = label.GameObject;
        unit._Name_Main_CANVAS = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
