/*
 * Checks the Transform hierarchy of a scene: conversion between local and world space,
 * reparenting, Euler angles, and sibling order with lookups. Each test builds a small tree through
 * the GameHost scene, changes local values, and reads back world values or names. No frame is ever
 * stepped, so results must be right as soon as a property is set. Angles are in degrees, and
 * vectors are compared through Near because rotation brings rounding error.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Host;

namespace Corvale.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, not per component, and reports both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // parent position, rotation z, scale; child local position; expected child world position
    public static TheoryData<Vector3, float, float, Vector3, Vector3> WorldCases => new()
    {
        { Vector3.Zero, 0f, 1f, new Vector3(1, 2, 0), new Vector3(1, 2, 0) },
        { new Vector3(5, -1, 0), 0f, 1f, new Vector3(1, 2, 0), new Vector3(6, 1, 0) },
        { Vector3.Zero, 90f, 1f, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(1, 1, 0), 90f, 2f, new Vector3(1, 0, 0), new Vector3(1, 3, 0) },
        { Vector3.Zero, 180f, 0.5f, new Vector3(2, 2, 0), new Vector3(-1, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(WorldCases))]
    public void Child_world_position_follows_parent_and_converts_back(Vector3 parentPos, float parentZ, float parentScale, Vector3 childLocal, Vector3 expectedWorld)
    {
        var parent = _host.Scene.CreateObject("p").Transform;
        parent.LocalPosition = parentPos;
        parent.LocalEulerAngles = new Vector3(0, 0, parentZ);
        parent.LocalScale = new Vector3(parentScale);
        var child = _host.Scene.CreateObject("c", parent).Transform;
        child.LocalPosition = childLocal;

        // Scale applies first, then rotation, then the parent's position. In the fourth case (1,
        // 0, 0) doubles to (2, 0, 0), turns 90 degrees to (0, 2, 0) and moves by (1, 1, 0) to (1,
        // 3, 0).
        Near(expectedWorld, child.Position);
        Near(expectedWorld, parent.TransformPoint(childLocal));
        Near(childLocal, parent.InverseTransformPoint(expectedWorld));

        // setting the world position lands the same local position
        child.LocalPosition = Vector3.Zero;
        // The local position was zeroed first, so a setter that did nothing would fail the check.
        child.Position = expectedWorld;
        Near(childLocal, child.LocalPosition);
    }

    [Fact]
    public void Moving_a_parent_later_moves_cached_child_matrices()
    {
        var parent = _host.Scene.CreateObject("p").Transform;
        var child = _host.Scene.CreateObject("c", parent).Transform;
        var grandChild = _host.Scene.CreateObject("g", child).Transform;
        grandChild.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position before the move gives a cached matrix the chance to go stale, which
        // the checks below would catch.
        Near(new Vector3(1, 0, 0), grandChild.Position);

        parent.LocalPosition = new Vector3(0, 10, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        // The child's turn takes (1, 0, 0) to (0, 1, 0) and the parent's move adds 10, so changes
        // at two levels above must both reach the grandchild.
        Near(new Vector3(0, 11, 0), grandChild.Position);
        Near(new Vector3(-1, 0, 0), grandChild.Up);
        Near(new Vector3(0, 1, 0), grandChild.Right);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_pose_or_local_values(bool worldPositionStays)
    {
        var parent = _host.Scene.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var t = _host.Scene.CreateObject("t").Transform;
        t.LocalPosition = new Vector3(1, 1, 0);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // The parent is moved, turned and scaled, so these hold only if the local values were
            // recomputed to cancel all three.
            Near(new Vector3(1, 1, 0), t.Position);
            Near(Vector3.Zero, t.EulerAngles);
            Near(Vector3.One, t.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 1, 0), t.LocalPosition);
            // The local values now mean something else in the world: (1, 1, 0) doubles, turns to
            // (-2, 2, 0) and ends at (1, 6, 0).
            Near(parent.TransformPoint(new Vector3(1, 1, 0)), t.Position);
        }
        // Once parented, t has left the root list and the parent alone remains.
        Assert.Single(_host.Scene.Roots);
        Assert.Same(parent, t.Parent);
    }

    [Fact]
    public void Euler_angles_are_kept_as_given_and_rotation_reads_back()
    {
        var t = _host.Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 720);
        // Two full turns equal no rotation, yet the value is not wrapped to 0.
        Assert.Equal(720f, t.LocalEulerAngles.Z);
        Near(new Vector3(0, 1, 0), t.Up);

        t.LocalEulerAngles = new Vector3(30, 200, 45);
        var back = Transform.ToEuler(t.LocalRotation);
        var q = Transform.FromEuler(back);
        // Different angles can describe the same rotation, so the quaternions are compared
        // instead. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, t.LocalRotation)) > 0.9999f, $"round trip {back}");

        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Setting the rotation replaces the stored angles, so the earlier (30, 200, 45) must not
        // show through.
        Near(new Vector3(0, 0, 90), t.LocalEulerAngles);
    }

    [Fact]
    public void Sibling_order_and_lookups_by_name_and_path()
    {
        var root = _host.Scene.CreateObject("Root").Transform;
        var a = _host.Scene.CreateObject("A", root).Transform;
        var b = _host.Scene.CreateObject("B", root).Transform;
        var c = _host.Scene.CreateObject("C", root).Transform;
        var text = _host.Scene.CreateObject("Progress Text", b).Transform;

        c.SetAsFirstSibling();
        Assert.Equal(new[] { "C", "A", "B" }, Names(root));
        c.SetAsLastSibling();
        // The order is A, B, C at this point, so moving A to index 1 gives B, A, C.
        a.SiblingIndex = 1;
        Assert.Equal(new[] { "B", "A", "C" }, Names(root));
        Assert.Equal(1, a.SiblingIndex);

        Assert.Same(b, root.FindChild("B"));
        // FindChild looks at direct children, and this one is a grandchild; Find reaches it by a
        // path with slashes. The scene's own Find expects the path to begin with the root's name.
        Assert.Null(root.FindChild("Progress Text"));
        Assert.Same(text, root.Find("B/Progress Text"));
        Assert.Null(root.Find("A/Progress Text"));
        Assert.Same(text.SceneObject, _host.Scene.Find("Root/B/Progress Text"));
        // The text object is a descendant of root, so this would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => root.SetParent(text));
    }

    private static string[] Names(Transform t)
    {
        var names = new string[t.ChildCount];
        for (var i = 0; i < names.Length; i++) names[i] = t.GetChild(i).Name;
        return names;
    }
}
