/*
 * Compares gear registered on a second thread with gear registered on the main thread, and fires a
 * rifle made from the former. Preparation runs in a fixed order: layers on the main thread,
 * content on the other, then scenes on the main thread once the other has been joined. Describe
 * turns the gear templates into text, so that two registrations in two hosts can be compared after
 * the first host is gone. A difference in what it writes down, such as a name, layer, position or
 * component, fails the test.
 */
using System.Text;
using System.Threading;
using Content;
using Content.Boot;
using Content.Gear;

namespace Game.Tests;

/// <summary>
/// The executable registers the sounds and gear on a thread of its own while the window opens: what that
/// thread registers must be what the main thread would have, and the game must start from it as it does from
/// the main thread's.
/// </summary>
public sealed class GearRegisteredBesideTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the first test replaces the host halfway; Dispose then closes the
    /// second one.
    /// </summary>
    private TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void GearRegisteredOnAThreadOfItsOwnEqualsGearRegisteredOnTheMainThread()
    {
        GameStart.Prepare();
        string onMain = Describe();
        // Two descriptions full of missing templates would also be equal, so this and the next
        // line first make sure that there is something to compare.
        Assert.DoesNotContain("missing", onMain);
        Assert.Contains("MeshRenderer", onMain);
        host.AssertNoErrors();
        host.Dispose();

        // A new host makes the second description come from a registration of its own instead of
        // from the templates made above.
        host = new TestHost();
        GameStart.PrepareLayers();
        // Both start out equal, so the check that they differ fails if the thread body never ran.
        int mainThread = Environment.CurrentManagedThreadId, contentThread = mainThread;
        var beside = new Thread(() =>
        {
            contentThread = Environment.CurrentManagedThreadId;
            GameStart.PrepareContent();
        });
        beside.Start();
        // Joining makes sure the content is complete, and its writes visible to this thread,
        // before the scenes are prepared and the templates read.
        beside.Join();
        GameStart.PrepareScenes();
        Assert.NotEqual(mainThread, contentThread);
        Assert.Equal(onMain, Describe());
        host.AssertNoErrors();
    }

    [Fact]
    public void RifleRegisteredBesideTheMainThreadWakesAndFiresInTheScene()
    {
        GameStart.PrepareLayers();
        var beside = new Thread(GameStart.PrepareContent);
        beside.Start();
        beside.Join();
        GameStart.PrepareScenes();
        GameObject rifle = Object.Instantiate(Resources.Load<GameObject>(GearPaths.Rifle(RifleKeys.Bolt))!);
        Animator animator = rifle.GetComponentInChildren<Animator>()!;
        host.Step(2);
        animator.SetTrigger("fire");
        host.Step(3);
        Assert.True(animator.Transform.Find("Body")!.LocalPosition.Z < -0.005f, "the rifle did not kick back");
        // The clone must have its shot sound as well, which was registered on the other thread
        // too.
        Assert.NotNull(rifle.GetComponentInChildren<GunV2>(true)!.soundFire);
        host.AssertNoErrors();
    }

    /// <summary>Every gear template as a text: its objects, layers, components, meshes, materials and sounds.</summary>
    private static string Describe()
    {
        var text = new StringBuilder();
        var paths = new List<string> { GearPaths.Trap, GearPaths.MuzzleFlash };
        foreach (RifleDesign rifle in RifleDesigns.All)
        {
            paths.Add(GearPaths.Rifle(rifle.Key));
            paths.Add(GearPaths.Bullet(rifle.Key));
            paths.Add(GearPaths.Case(rifle.Key));
        }
        foreach (CarDesign car in CarDesigns.All) paths.Add(GearPaths.Car(car.Key));
        foreach (TrailerDesign trailer in TrailerDesigns.All) paths.Add(GearPaths.Trailer(trailer.Key));
        foreach (string path in paths)
        {
            GameObject? template = Resources.Load<GameObject>(path);
            text.Append(path).Append(": ");
            // A missing template becomes a word in the text instead of an exception, so the caller
            // can assert on it.
            if (template == null) text.AppendLine("missing");
            else Describe(template.Transform, text, 0);
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes one line for the object, one for each component, then calls itself for the children
    /// in sibling order. Objects are indented by two spaces per level and components by one more,
    /// so a child moved to another parent changes the text even if nothing else does.
    /// </summary>
    private static void Describe(Transform t, StringBuilder text, int depth)
    {
        GameObject go = t.GameObject;
        text.Append(' ', depth * 2).Append(go.Name).Append(" layer ").Append(go.Layer).Append(' ').Append(go.ActiveSelf)
            .Append(" at ").Append(t.LocalPosition).Append(t.LocalRotation).Append(t.LocalScale).AppendLine();
        foreach (Component c in go.GetComponents<Component>())
        {
            text.Append(' ', depth * 2 + 1).Append(c.GetType().Name);
            // Meshes are compared by name, vertex count and bounds, so a change of vertices that
            // keeps all three goes unnoticed.
            if (c is MeshFilter { SharedMesh: { } mesh })
                text.Append(' ').Append(mesh.Name).Append(' ').Append(mesh.VertexCount).Append(' ').Append(mesh.Bounds.Center).Append(mesh.Bounds.Size);
            if (c is Renderer renderer)
                foreach (Material? m in renderer.SharedMaterials)
                    text.Append(' ').Append(m == null ? "none" : $"{m.Name} {m.Color} {m.MainTexture?.Name}");
            if (c is GunV2 gun) text.Append(' ').Append(gun.soundFire?.Name).Append(' ').Append(gun.soundReloadClip?.Name);
            text.AppendLine();
        }
        for (int i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i), text, depth + 1);
    }
}
