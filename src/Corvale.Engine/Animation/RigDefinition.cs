namespace Corvale.Engine.Animation;

/// <summary>
/// A unit's body: parts in setup pose (parents listed before their children), its animations by name and its
/// skins. Built once per unit family and shared by every body that plays it.
/// </summary>
public sealed class RigDefinition
{
    private readonly List<RigPartDefinition> _parts = new();
    private readonly Dictionary<string, int> _partIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigSkin> _skins = new(StringComparer.Ordinal);

    public RigDefinition(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<RigPartDefinition> Parts => _parts;
    public IEnumerable<RigAnimation> Animations => _animations.Values;
    public IEnumerable<RigSkin> Skins => _skins.Values;

    /// <summary>The skin a fresh body wears; the first skin added unless set.</summary>
    public string? DefaultSkin { get; set; }

    public RigPartDefinition AddPart(string name, string? parent = null)
    {
        if (_partIndex.ContainsKey(name)) throw new ArgumentException($"the rig '{Name}' already has a part '{name}'", nameof(name));
        if (parent is not null && !_partIndex.ContainsKey(parent))
            throw new ArgumentException($"the parent '{parent}' of part '{name}' must be added first", nameof(parent));
        var part = new RigPartDefinition(name, parent);
        _partIndex[name] = _parts.Count;
        _parts.Add(part);
        return part;
    }

    public int IndexOf(string part) => _partIndex.TryGetValue(part, out var index) ? index : -1;

    public int ParentIndex(int part) => _parts[part].Parent is { } parent ? _partIndex[parent] : -1;

    public RigAnimation AddAnimation(RigAnimation animation)
    {
        foreach (var track in animation.Tracks)
        {
            track.PartIndex = IndexOf(track.Part);
            if (track.PartIndex < 0)
                throw new ArgumentException($"the animation '{animation.Name}' moves a part '{track.Part}' that rig '{Name}' lacks");
        }

        _animations[animation.Name] = animation;
        return animation;
    }

    public RigSkin AddSkin(RigSkin skin)
    {
        _skins[skin.Name] = skin;
        DefaultSkin ??= skin.Name;
        return skin;
    }

    public bool HasAnimation(string name) => _animations.ContainsKey(name);

    public RigAnimation? FindAnimation(string name) => _animations.TryGetValue(name, out var animation) ? animation : null;

    /// <summary>The duration of a named animation in seconds, or 0 when the rig has none of that name.</summary>
    public float Duration(string name) => _animations.TryGetValue(name, out var animation) ? animation.Duration : 0f;

    public RigSkin? FindSkin(string name) => _skins.TryGetValue(name, out var skin) ? skin : null;
}
