/*
 * Turns one coloured shape into triangles on the frame's draw list, in the renderer's turn of the
 * sorted draw pass. Emit packs the colour, sets the list's blend and texture, then hands over to
 * one method per shape kind. Those methods work out corners in local units and pass each through
 * Project, so the transform's position, rotation and scale apply to sizes and thicknesses alike.
 * Circles and rings scale one shared table of unit-circle points, built once for the type, which
 * keeps drawing free of allocations.
 */
using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>Plain coloured shapes for simple effects: rectangles, circles, rings and lines, in local units.</summary>
public sealed class ShapeRenderer : Renderer
{
    /// <summary>
    /// Points around a circle or ring, 9 degrees apart. A circle costs 41 vertices and 40
    /// triangles, a ring 80 of each.
    /// </summary>
    private const int CircleSegments = 40;

    private static readonly Vector2[] s_unitCircle = BuildUnitCircle();

    public ShapeKind Kind { get; set; } = ShapeKind.Rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height (rectangle) or diameters (circle, ring), in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The far end of a line, in local units.</summary>
    public Vector2 End { get; set; } = Vector2.UnitX;

    /// <summary>Thickness of a line or ring, in local units.</summary>
    public float Width { get; set; } = 0.05f;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public override void Emit(DrawList list)
    {
        var color = Color;
        // A fully transparent shape leaves before the list's state is touched or any vertex is
        // added.
        if (color.A <= 0f)
        {
            return;
        }

        // Kept so that the caller's blend mode is back in place once the shape is added.
        var blend = list.Blend;
        list.Blend = Blend;
        list.SetTexture(null);
        var m = Transform.LocalToWorldMatrix;
        var c = DrawVertex.Pack(color);
        switch (Kind)
        {
            case ShapeKind.Rect:
                EmitRect(list, m, c);
                break;
            case ShapeKind.Circle:
                EmitCircle(list, m, c);
                break;
            case ShapeKind.Ring:
                EmitRing(list, m, c);
                break;
            case ShapeKind.Line:
                EmitLine(list, m, c);
                break;
        }

        list.Blend = blend;
    }

    private void EmitRect(DrawList list, in Matrix4x4 m, uint c)
    {
        var h = Size * 0.5f;
        // Corners run around the rectangle from the lower left, so the two triangles share the
        // diagonal i0 to i2.
        var i0 = list.AddVertex(Project(-h.X, -h.Y, m), Vector2.Zero, c);
        var i1 = list.AddVertex(Project(-h.X, h.Y, m), Vector2.Zero, c);
        var i2 = list.AddVertex(Project(h.X, h.Y, m), Vector2.Zero, c);
        var i3 = list.AddVertex(Project(h.X, -h.Y, m), Vector2.Zero, c);
        list.AddTriangle(i0, i1, i2);
        list.AddTriangle(i2, i3, i0);
    }

    private void EmitCircle(DrawList list, in Matrix4x4 m, uint c)
    {
        var r = Size * 0.5f;
        var centre = list.AddVertex(Project(0f, 0f, m), Vector2.Zero, c);
        var first = list.AddVertex(Project(s_unitCircle[0].X * r.X, s_unitCircle[0].Y * r.Y, m), Vector2.Zero, c);
        var previous = first;
        for (var i = 1; i < CircleSegments; i++)
        {
            var p = s_unitCircle[i];
            var next = list.AddVertex(Project(p.X * r.X, p.Y * r.Y, m), Vector2.Zero, c);
            list.AddTriangle(centre, previous, next);
            previous = next;
        }

        // The loop makes 39 triangles; this one closes the fan from the last point back to the
        // first, reusing its vertex.
        list.AddTriangle(centre, previous, first);
    }

    private void EmitRing(DrawList list, in Matrix4x4 m, uint c)
    {
        var outer = Size * 0.5f;
        // The band grows inwards from Size: diameter 1 and Width 0.05 give radii 0.5 and 0.45. A
        // Width beyond the radius stops at 0, which fills the ring.
        var inner = new Vector2(MathF.Max(0f, outer.X - Width), MathF.Max(0f, outer.Y - Width));
        var firstOuter = list.AddVertex(Project(s_unitCircle[0].X * outer.X, s_unitCircle[0].Y * outer.Y, m), Vector2.Zero, c);
        var firstInner = list.AddVertex(Project(s_unitCircle[0].X * inner.X, s_unitCircle[0].Y * inner.Y, m), Vector2.Zero, c);
        var po = firstOuter;
        var pi = firstInner;
        for (var i = 1; i <= CircleSegments; i++)
        {
            int no, ni;
            // The last step returns to the first pair of vertices; index 40 would be past the end
            // of the table.
            if (i == CircleSegments)
            {
                no = firstOuter;
                ni = firstInner;
            }
            else
            {
                var p = s_unitCircle[i];
                no = list.AddVertex(Project(p.X * outer.X, p.Y * outer.Y, m), Vector2.Zero, c);
                ni = list.AddVertex(Project(p.X * inner.X, p.Y * inner.Y, m), Vector2.Zero, c);
            }

            list.AddTriangle(po, no, ni);
            list.AddTriangle(ni, pi, po);
            po = no;
            pi = ni;
        }
    }

    private void EmitLine(DrawList list, in Matrix4x4 m, uint c)
    {
        var end = End;
        var length = end.Length();
        // A line without length has no direction, and dividing by zero below would give NaN
        // corners.
        if (length <= 0f)
        {
            return;
        }

        // Half the thickness, at right angles to the line: End (3,4) with Width 1 gives
        // (-0.4,0.3). Adding and subtracting it gives the two long edges, with the ends cut flat.
        var n = new Vector2(-end.Y, end.X) / length * (Width * 0.5f);
        var i0 = list.AddVertex(Project(-n.X, -n.Y, m), Vector2.Zero, c);
        var i1 = list.AddVertex(Project(n.X, n.Y, m), Vector2.Zero, c);
        var i2 = list.AddVertex(Project(end.X + n.X, end.Y + n.Y, m), Vector2.Zero, c);
        var i3 = list.AddVertex(Project(end.X - n.X, end.Y - n.Y, m), Vector2.Zero, c);
        list.AddTriangle(i0, i1, i2);
        list.AddTriangle(i2, i3, i0);
    }

    private static Vector2 Project(float x, float y, in Matrix4x4 m)
    {
        // World z is dropped, so depth has no say in what covers what; the sort order decides.
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2[] BuildUnitCircle()
    {
        var points = new Vector2[CircleSegments];
        for (var i = 0; i < CircleSegments; i++)
        {
            // Angles start on the +x axis, and index 10 is a quarter turn, about (0,1). The last
            // is 351 degrees: the start is not repeated, so users of the table must close the loop
            // themselves.
            var a = i * MathF.Tau / CircleSegments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return points;
    }
}
