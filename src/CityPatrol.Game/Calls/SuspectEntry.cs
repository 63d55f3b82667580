using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Calls;

/// <summary>
/// One suspect entry of the dispatcher: an inactive man or woman standing where the chase starts, with the
/// ragdoll skeleton, the running animation, a navigation agent, a red marker above the head, a cut-scene
/// camera and the fleeing-suspect behaviour wired to its route and to the shared arrest screen elements.
/// </summary>
internal static class SuspectEntry
{
    /// <summary>The shared scene objects every suspect's arrest uses.</summary>
    public sealed record Shared(Soygun Dispatcher, AnimationPlayer Banner, Engine.Audio.AudioSource ArrestSound, Engine.UI.Text RewardText);

    public static GameObject Create(GameObject parent, string name, bool female, int look, GameObject route, Shared shared)
    {
        GameObject root = parent.CreateChild(name);
        root.SetActive(false);
        root.Tag = CitySceneContract.Tags.People;
        Transform first = route.Transform.GetChild(0);
        root.Transform.Position = first.Position;

        GameObject[] bones = SuspectSkeleton.Build(root, female ? 0.85f : 1f);
        SuspectLooks.Dress(bones, female, look);
        Content.BlobShadow.UnderWalker(root);
        root.Add<Animator>().Controller = SuspectAnimation.Create();
        root.Add<NavAgent>();

        var suspect = root.Add<KarakterHareket>();
        suspect.target = Marker(root);
        suspect.CameraKarakter = CutSceneCamera(root);
        suspect.waypointsContainer = route;
        suspect.tutuklandi = shared.Banner;
        suspect.tutuklanmaSes = shared.ArrestSound;
        suspect.soygunScript = shared.Dispatcher;
        suspect.kazanilanParaText = shared.RewardText;
        return root;
    }

    /// <summary>A slowly turning red diamond above the head, seen from down the street.</summary>
    private static GameObject Marker(GameObject root)
    {
        GameObject marker = root.CreateChild("Target");
        marker.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        GameObject gem = marker.CreateChild("Gem");
        gem.Transform.LocalRotation = Angles.Euler(45f, 0f, 45f);
        gem.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
        MeshRenderer renderer = gem.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = new Material(new Color(0.9f, 0.08f, 0.1f))
        {
            EmissiveColor = new Color(1f, 0.1f, 0.1f),
            EmissiveStrength = 0.8f,
        };
        var spin = new AnimatorController("Marker");
        spin.AddState("Spin", new AnimationClip("Spin", AnimationWrapMode.Loop)
            .AnimateLocalEulerAngles("", (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)), (2f, new Vector3(0f, 360f, 0f)))
            .AnimateLocalPosition("", (0f, new Vector3(0f, 2.6f, 0f)), (1f, new Vector3(0f, 2.8f, 0f)), (2f, new Vector3(0f, 2.6f, 0f))));
        marker.Add<Animator>().Controller = spin;
        return marker;
    }

    /// <summary>A camera ahead of the suspect looking back at it, so the report shows the suspect running at us.</summary>
    private static GameObject CutSceneCamera(GameObject root)
    {
        GameObject eye = root.CreateChild("SuspectCamera");
        eye.Transform.LocalPosition = new Vector3(1.2f, 1.9f, -6.5f);
        eye.Transform.LocalRotation = Angles.Euler(-8f, 170f, 0f);
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 300f;
        camera.Depth = 5f;
        return eye;
    }
}
