using System.Numerics;
using Cricket.Character;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Characters;

/// <summary>What a character wears on his head.</summary>
public enum Headwear
{
    Cap,
    Helmet,
    UmpireHat,
    /// <summary>The star player's hair and headband (under a helmet when he bats).</summary>
    StarHair,
}

/// <summary>Builds one character model on the shared rig: body, clothes in a team's colours, headwear, and an
/// animator with a clip library's states.</summary>
public static class CharacterModel
{
    /// <summary>Overlay parameters of the batsman's sidestep, played on top of the current state.</summary>
    public static readonly string[] OverlayStates = { "PositionAdjustFront", "PositionAdjustBack" };

    private const float S = HumanoidRig.UnitsPerMetre;

    private static readonly Color[] SkinTones =
    {
        new(198, 146, 108), new(150, 100, 70), new(112, 74, 50), new(226, 184, 150), new(176, 124, 86), new(88, 58, 40),
    };

    private static Mesh UnitSphere => MeshFactory.UnitSphere;
    private static Mesh UnitBox => MeshFactory.UnitBox;
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 14, "UnitCylinder");

    private static readonly Material Hair = new("Hair", new Color(24, 20, 18));
    private static readonly Material Gold = new("StarGold", new Color(255, 196, 40));
    private static readonly Material UmpireWhite = new("UmpireCoat", new Color(246, 246, 240));
    private static readonly Material HatCream = new("UmpireHat", new Color(236, 228, 204));
    private static readonly Material Ball = new("Ball", new Color(196, 24, 30));

    /// <summary>A skin tone for the n-th player, so a side does not look cloned.</summary>
    public static Color SkinTone(int n) => SkinTones[(n % SkinTones.Length + SkinTones.Length) % SkinTones.Length];

    /// <summary>Creates the model as a child of <paramref name="parent"/>, dressed for <paramref name="team"/>
    /// (no jersey manager when <paramref name="team"/> is NONE, as for the umpire).</summary>
    public static GameObject Build(GameObject parent, string name, HumanoidLook look, Headwear headwear, TEAM team,
        bool batsman = false, bool star = false)
    {
        var model = parent.CreateChild(name);
        var rig = HumanoidRig.Build(model, look);
        var kits = new List<MeshRenderer>();
        var kit = new Material("Kit", new Color(40, 40, 48));
        // The star's trims stay gold whatever side he plays for; everyone else's follow the team's kit.
        var trim = star ? Gold : kit;
        var collar = Attach(rig.Bone(HumanoidBones.Chest), "Collar", UnitSphere, trim, new Vector3(0f, 0.215f, 0f), new Vector3(0.2f, 0.06f, 0.17f));
        var leftBand = Attach(rig.Bone(HumanoidBones.LeftUpperArm), "SleeveBand", UnitSphere, trim, new Vector3(0f, -0.25f, 0f), new Vector3(0.115f, 0.05f, 0.115f));
        var rightBand = Attach(rig.Bone(HumanoidBones.RightUpperArm), "SleeveBand", UnitSphere, trim, new Vector3(0f, -0.25f, 0f), new Vector3(0.115f, 0.05f, 0.115f));
        if (!star) kits.AddRange(new[] { collar, leftBand, rightBand });

        if (batsman)
        {
            // The helmet shell takes the team's kit colour; the grille and the bat keep their own.
            var equipment = Equipment.DressBatsman(rig, look);
            foreach (var part in equipment.Helmet.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (part.Material == equipment.HelmetMaterial) kits.Add(part);
        }
        switch (headwear)
        {
            case Headwear.Cap:
                kits.Add(Attach(rig.Head, "CapCrown", UnitSphere, kit,
                    new Vector3(0f, 0.165f, -0.005f), new Vector3(0.205f, 0.15f, 0.225f)));
                kits.Add(Attach(rig.Head, "CapPeak", UnitBox, kit, new Vector3(0f, 0.185f, 0.135f),
                    new Vector3(0.17f, 0.015f, 0.1f)));
                break;
            case Headwear.StarHair:
                AddStarLook(rig, batsman);
                break;
            case Headwear.UmpireHat:
                DressUmpire(rig);
                break;
        }

        if (team != TEAM.NONE)
        {
            var jersey = model.AddComponent<JerseyManager>();
            Kits.Fill(jersey);
            foreach (var part in rig.Parts)
                if (part.Material == rig.ShirtMaterial || part.Material == rig.TrousersMaterial) jersey.dresses.Add(part);
            jersey.kits.AddRange(kits);
            jersey.UpdatePlayerJersey(team);
        }
        return model;
    }

    /// <summary>A small red ball held in the hand point (the bowler's ball between deliveries).</summary>
    public static GameObject AddHeldBall(Transform handPoint)
    {
        var r = Attach(handPoint, "DummyBall", UnitSphere, Ball, Vector3.Zero, new Vector3(0.072f, 0.072f, 0.072f));
        return r.GameObject;
    }

    /// <summary>An empty point under a bone, in metres of body.</summary>
    public static Transform Point(Transform bone, string name, Vector3 metres)
        => bone.GameObject.CreateChild(name, metres * S).Transform;

    /// <summary>Adds every clip of the library as a state of a new animator on the model (the sidestep names
    /// as overlays), and starts it in <paramref name="startState"/>. A clip whose event finds no receiver on the
    /// model is left out, and the log says so.</summary>
    public static Animator Animate(GameObject model, IReadOnlyDictionary<string, AnimationClip> clips, string startState = "Idle")
    {
        var animator = model.AddComponent<Animator>();
        foreach (var (state, clip) in clips)
        {
            string? missing = MissingReceiver(model, clip);
            if (missing != null)
            {
                model.Scene.Host.Log.Line($"'{model.Name}' leaves out state '{state}': nothing on it handles '{missing}'.");
                continue;
            }
            if (Array.IndexOf(OverlayStates, state) >= 0) animator.AddOverlay(state, clip);
            else animator.AddState(state, clip);
        }
        if (animator.HasState(startState))
        {
            animator.DefaultState = startState;
            animator.ActivateState(startState);
        }
        return animator;
    }

    private static string? MissingReceiver(GameObject model, AnimationClip clip)
    {
        foreach (var e in clip.Events)
        {
            bool found = false;
            foreach (var c in model.Components)
                if (Platform.Timing.OperationResolver.Exists(c.GetType(), e.Operation)) found = true;
            if (!found) return e.Operation;
        }
        return null;
    }

    /// <summary>Long dark hair tied back, a gold headband and gold wristbands: the star player at a glance.</summary>
    private static void AddStarLook(HumanoidRig rig, bool underHelmet)
    {
        var head = rig.Head;
        if (!underHelmet)
        {
            Attach(head, "StarHair", UnitSphere, Hair, new Vector3(0f, 0.15f, -0.015f), new Vector3(0.205f, 0.19f, 0.23f));
            Attach(head, "StarHeadband", UnitCylinder, Gold, new Vector3(0f, 0.155f, 0f),
                new Vector3(0.208f, 0.035f, 0.232f));
        }
        Attach(head, "StarPonytail", UnitSphere, Hair, new Vector3(0f, 0.1f, -0.14f), new Vector3(0.07f, 0.16f, 0.07f));
        Attach(head, "StarBeard", UnitSphere, Hair, new Vector3(0f, 0.035f, 0.06f), new Vector3(0.15f, 0.09f, 0.12f));
        foreach (string arm in new[] { HumanoidBones.LeftForearm, HumanoidBones.RightForearm })
            Attach(rig.Bone(arm), "StarWristband", UnitSphere, Gold, new Vector3(0f, -0.22f, 0f), new Vector3(0.085f, 0.06f, 0.085f));
    }

    /// <summary>Long white coat sleeves and tails, and a wide-brimmed hat.</summary>
    private static void DressUmpire(HumanoidRig rig)
    {
        foreach (var part in rig.Parts)
            if (part.GameObject.Name is HumanoidBones.LeftForearm or HumanoidBones.RightForearm) part.Material = UmpireWhite;
        Attach(rig.Hips, "CoatTails", UnitBox, UmpireWhite, new Vector3(0f, -0.06f, 0f), new Vector3(0.38f, 0.3f, 0.25f));
        Attach(rig.Head, "HatBrim", UnitCylinder, HatCream, new Vector3(0f, 0.17f, 0.01f),
            new Vector3(0.36f, 0.012f, 0.36f));
        Attach(rig.Head, "HatCrown", UnitCylinder, HatCream, new Vector3(0f, 0.17f, 0.01f),
            new Vector3(0.2f, 0.09f, 0.22f));
    }

    private static MeshRenderer Attach(Transform bone, string name, Mesh mesh, Material material, Vector3 centre, Vector3 size)
    {
        var o = bone.GameObject.CreateChild(name, centre * S);
        o.Transform.LocalScale = size * S;
        return MeshRenderer.Add(o, mesh, material);
    }
}
