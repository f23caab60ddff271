using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Animation;

/// <summary>
/// A unit's animated body. On Awake it builds one child object with a <see cref="SpriteRenderer"/> per part of its
/// <see cref="Definition"/>; every frame it advances its <see cref="State"/> by game time (so pause and game speed
/// apply) and writes the pose into the part transforms and renderers, unless the host draws nothing and asks for no
/// pose: then only the animation advances, events and all, and the next posed frame catches up.
/// </summary>
public sealed class Rig : Component
{
    private Transform[] _partTransforms = [];
    private SpriteRenderer[] _partRenderers = [];
    private RigPose? _pose;
    private RigSkin? _skin;
    private RigSkin? _defaultSkin;
    private int _sortingOrder;
    private int _sortingLayer;
    private float _glow;
    private Color _tint = Color.White;

    private RigDefinition? _definition;
    private bool _awake;

    /// <summary>The body to build: built on Awake, or at once when set on a body that is already awake.</summary>
    public RigDefinition? Definition
    {
        get => _definition;
        set
        {
            if (ReferenceEquals(_definition, value)) return;
            _definition = value;
            if (_awake && value is not null) Build(value);
        }
    }

    /// <summary>Number of animation tracks (0 and 1 are the ones units use).</summary>
    public int TrackCount { get; set; } = 2;

    /// <summary>The body's animation state; null until a definition is built.</summary>
    public AnimationState State { get; private set; } = null!;

    public string? SkinName => _skin?.Name;

    /// <summary>The body's base draw order; each part draws at this plus its own order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            ApplySorting();
        }
    }

    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            ApplySorting();
        }
    }

    /// <summary>A white flash over the whole body, 0 (none) to 1, for hits.</summary>
    public float Glow
    {
        get => _glow;
        set
        {
            _glow = value;
            foreach (var renderer in _partRenderers) renderer.Glow = value;
        }
    }

    /// <summary>Multiplies every part's colour (fades and tints of the whole body).</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    public IReadOnlyList<SpriteRenderer> PartRenderers => _partRenderers;

    protected override void Awake()
    {
        _awake = true;
        if (_definition is not null) Build(_definition);
    }

    /// <summary>Replaces the body with another definition (a pooled unit reused for another look).</summary>
    public void Build(RigDefinition definition)
    {
        foreach (var part in _partTransforms)
        {
            if (part.SceneObject.IsAlive) SceneObject.Destroy(part.SceneObject);
        }

        _definition = definition;
        State = new AnimationState(definition, TrackCount);
        _pose = new RigPose(definition);
        var parts = definition.Parts;
        _partTransforms = new Transform[parts.Count];
        _partRenderers = new SpriteRenderer[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var parentIndex = definition.ParentIndex(i);
            var parent = parentIndex >= 0 ? _partTransforms[parentIndex] : Transform;
            var partObject = SceneObject.Scene.CreateObject(parts[i].Name, parent);
            partObject.Layer = SceneObject.Layer;
            _partTransforms[i] = partObject.Transform;
            _partRenderers[i] = partObject.AddComponent<SpriteRenderer>();
        }

        _defaultSkin = definition.DefaultSkin is { } name ? definition.FindSkin(name) : null;
        _skin = _defaultSkin;
        ApplySorting();
        ApplyPose();
    }

    /// <summary>Wears the named skin; an unknown name is logged and keeps the current one.</summary>
    public bool SetSkin(string name)
    {
        var skin = Definition?.FindSkin(name);
        if (skin is null)
        {
            Debug.LogError($"rig '{Definition?.Name}' has no skin '{name}'");
            return false;
        }

        _skin = skin;
        ApplyPose();
        return true;
    }

    /// <summary>Puts every part back to its setup pose (after a skin change, or on reuse).</summary>
    public void SetToSetupPose()
    {
        _pose?.ToSetupPose();
        WritePose();
    }

    protected override void Update()
    {
        if (_pose is null) return;
        State.Update(Time.DeltaTime);
        if (GameHost.Current is { Render: false, PoseWithoutRender: false }) return;
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (_pose is null) return;
        State.Apply(_pose);
        WritePose();
    }

    private void WritePose()
    {
        if (_pose is null) return;
        for (var i = 0; i < _partTransforms.Length; i++)
        {
            var transform = _partTransforms[i];
            var position = _pose.Position[i];
            var scale = _pose.Scale[i];
            transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
            transform.LocalEulerAngles = new Vector3(0f, 0f, _pose.Rotation[i]);
            transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);

            var renderer = _partRenderers[i];
            renderer.Sprite = ResolveSprite(_pose.Attachment[i]);
            renderer.Color = _pose.Color[i] * _tint;
        }
    }

    private Sprite? ResolveSprite(string? attachment)
    {
        if (attachment is null) return null;
        if (_skin is not null && _skin.TryGet(attachment, out var sprite)) return sprite;
        if (_defaultSkin is not null && _defaultSkin.TryGet(attachment, out var fallback)) return fallback;
        return null;
    }

    private void ApplySorting()
    {
        if (Definition is null) return;
        for (var i = 0; i < _partRenderers.Length; i++)
        {
            _partRenderers[i].SortingLayer = _sortingLayer;
            _partRenderers[i].SortingOrder = _sortingOrder + Definition.Parts[i].DrawOrder;
        }
    }
}
