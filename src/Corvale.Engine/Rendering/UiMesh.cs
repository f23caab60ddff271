using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvale.Engine.Rendering;

/// <summary>
/// The triangles a canvas graphic or a world text draws, in its local space (design pixels), grouped into runs
/// that share a texture. Kept between frames and rebuilt only when its owner changes.
/// </summary>
public sealed class UiMesh
{
    internal readonly record struct Batch(Texture? Texture, int IndexStart, int IndexCount);

    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<Batch> _batches = new();
    private Texture? _texture;

    public int VertexCount => _vertices.Count;

    /// <summary>The vertices, for mesh effects to change in place.</summary>
    public Span<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    internal ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _texture = null;
    }

    /// <summary>Makes room for this many more quads at once, so that a mesh built for the first time grows once.</summary>
    public void ReserveQuads(int quads)
    {
        if (quads <= 0)
            return;
        _vertices.EnsureCapacity(_vertices.Count + (quads * 4));
        _indices.EnsureCapacity(_indices.Count + (quads * 6));
    }

    /// <summary>The texture of the triangles added from now on (null for plain colour).</summary>
    public void SetTexture(Texture? texture) => _texture = texture;

    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        _vertices.Add(new UiVertex(new Vector3(position, 0f), color, uv));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_batches.Count == 0 || !ReferenceEquals(_batches[^1].Texture, _texture))
            _batches.Add(new Batch(_texture, _indices.Count, 0));
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        var last = _batches[^1];
        _batches[^1] = last with { IndexCount = last.IndexCount + 3 };
    }

    /// <summary>
    /// Adds the mesh to the draw list through a local-to-world matrix, every vertex colour times <paramref name="tint"/>;
    /// <paramref name="white"/> draws every vertex white, keeping only its alpha.
    /// </summary>
    internal void EmitTo(DrawList list, in Matrix4x4 localToWorld, Color tint, bool white = false)
    {
        var vertices = Vertices;
        if (vertices.Length == 0)
            return;

        var first = list.VertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            var world = Vector3.Transform(v.Position, localToWorld);

            // Meshes use texture coordinates with v up (0 at the bottom row); the draw list's v runs down.
            var color = white ? new Color(1f, 1f, 1f, v.Color.A) : v.Color;
            list.AddVertex(new Vector2(world.X, world.Y), new Vector2(v.Uv.X, 1f - v.Uv.Y), DrawVertex.Pack(color * tint));
        }

        var indices = Indices;
        foreach (var batch in Batches)
        {
            list.SetTexture(batch.Texture);
            for (var i = batch.IndexStart; i < batch.IndexStart + batch.IndexCount; i += 3)
                list.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>Adds an axis-aligned quad; uvMin is the texture coordinate at the bottom-left corner.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var a = AddVertex(min, color, uvMin);
        var b = AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        var c = AddVertex(max, color, uvMax);
        var d = AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }
}
