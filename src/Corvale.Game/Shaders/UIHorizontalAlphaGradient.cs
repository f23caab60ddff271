using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

/// <summary>
/// Fades a user-interface graphic from <see cref="leftAlpha"/> at its left edge to <see cref="rightAlpha"/> at its right.
/// Each vertex gets its second texture set as (horizontal place 0..1, left alpha, right alpha, override flag); with
/// the flag set the vertex alpha is multiplied by the alpha interpolated at its place, as the gradient material would.
/// </summary>
public sealed class UIHorizontalAlphaGradient : Component, IMeshModifier
{
    public float leftAlpha = 1f;
    public float rightAlpha = 1f;
    public bool overrideMaterialGradient = true;

    public void SetGradient(float left, float right)
    {
        leftAlpha = Mathf.Clamp01(left);
        rightAlpha = Mathf.Clamp01(right);
        GetComponent<Graphic>()?.SetVerticesDirty();
    }

    public void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled || mesh.VertexCount == 0)
        {
            return;
        }
        var vertices = mesh.Vertices;
        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        foreach (var vertex in vertices)
        {
            minX = MathF.Min(minX, vertex.Position.X);
            maxX = MathF.Max(maxX, vertex.Position.X);
        }
        var width = MathF.Max(maxX - minX, 0.0001f);
        var flag = overrideMaterialGradient ? 1f : 0f;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            var place = (vertex.Position.X - minX) / width;
            vertex.Uv1 = new Vector4(place, leftAlpha, rightAlpha, flag);
            if (overrideMaterialGradient)
            {
                vertex.Color = vertex.Color.WithAlpha(vertex.Color.A * Mathf.Lerp(leftAlpha, rightAlpha, place));
            }
        }
    }
}
