/*
 * Tests copying of object trees and loading of registered resources. Templates come from
 * CreatePrefab, whose components stay asleep, and Instantiate turns them into live copies. Dialog
 * carries one field for each kind of reference the copy has to treat differently.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The test points okButton at a child of the template, self at the component and outside at an
    /// object beyond the tree. The list shows whether collections are shared, and awakes counts
    /// Awake calls on each instance.
    /// </summary>
    public sealed class Dialog : Behaviour
    {
        public GameObject? okButton;
        public Dialog? self;
        public GameObject? outside;
        public List<string> lines = new();
        public int awakes;
        protected override void Awake() => awakes++;
    }

    [Fact]
    public void Copy_redirects_inner_references_keeps_outer_ones_and_copies_lists()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreatePrefab("Dialog");
        var button = new GameObject("Ok", template.Transform);
        var d = template.AddComponent<Dialog>();
        d.okButton = button;
        d.self = d;
        d.outside = outside;
        d.lines.Add("hello");
        // A component on a prefab does not wake, so the count of 1 on the copy below comes from
        // the copy's own Awake.
        Assert.Equal(0, d.awakes);

        var copy = EngineObject.Instantiate(template);
        var cd = copy.GetComponent<Dialog>()!;
        Assert.Equal(1, cd.awakes);
        // References into the template's tree must lead to the matching object in the copy;
        // otherwise a cloned dialog would act on its template.
        Assert.Same(copy.Transform.Find("Ok")!.GameObject, cd.okButton);
        Assert.Same(cd, cd.self);
        Assert.Same(outside, cd.outside);
        // Adding to the copy's list must leave the template's list at one entry.
        cd.lines.Add("more");
        Assert.Single(d.lines);
        Assert.Equal("Dialog(Clone)", copy.Name);
        Assert.False(copy.IsPrefab);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_local_pose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreatePrefab("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var copy = EngineObject.Instantiate(template, parent.Transform);
        // The template's local position is kept relative to the new parent: 10 + 1 = 11 on x, with
        // y and z unchanged.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Resources_load_by_path_and_report_missing_paths()
    {
        host.World.Resources.Register("Dialogs/Plain", () => GameObject.CreatePrefab("Plain"));
        Assert.NotNull(Resources.Load<GameObject>("Dialogs/Plain"));
        // The registered factory makes a new prefab on each call, so getting the same object twice
        // shows that the loaded one is kept.
        Assert.Same(Resources.Load("Dialogs/Plain"), Resources.Load("Dialogs/Plain"));
        Assert.Null(Resources.Load("Dialogs/Missing"));
        Assert.Contains(host.LogLines, l => l.Contains("Dialogs/Missing"));
    }
}
