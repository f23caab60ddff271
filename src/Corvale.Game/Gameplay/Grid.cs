using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>
/// The level's 6 × 4 board: the slot cells, the occupant of each slot (gears and power cores), the registered
/// power cores and the cached links. Board order, the order every walk of the occupants follows, is
/// <see cref="SlotMap{TValue}"/>'s: link starts and the reference core depend on it.
/// </summary>
public partial class Grid : Component
{
    public const int Columns = SlotIndex.Columns;
    public const int Rows = SlotIndex.Rows;

    /// <summary>The lowest production speed of a gear whose link touches a power core.</summary>
    public const float MinGearCooldown = 0.01f;

    public const float DefaultMaximumGridWidth = 900f;

    /// <summary>Name of the holder's child that lays out and holds the cells.</summary>
    public const string RenderName = "Render";

    private const int SlotCount = Columns * Rows;

    public RectTransform? gridHolder;

    /// <summary>Space under the bottom row, in design pixels.</summary>
    public float paddingBottom;

    public float maximumGridWidth = DefaultMaximumGridWidth;

    private readonly SlotMap<IGridObject> _gridData = new();
    private readonly Dictionary<SlotIndex, SlotObject> _slotObjects = new();
    private bool _initialized;
    private Vector2 _gridCellSize;
    private readonly SlotMap<SpinEngine> _engines = new();

    /// <summary>
    /// Side of one square cell. The cells are laid out on the first ask, so that every gear sized before the first
    /// level load already gets the board's own cell size.
    /// </summary>
    public Vector2 GridCellSize
    {
        get
        {
            LayOutCells();
            return _gridCellSize;
        }
    }

    /// <summary>Occupied slots in board order.</summary>
    public int OccupantCount => _gridData.Count;

    /// <summary>Empties the board's maps before a level's gear map is placed; lays the cells out the first time.</summary>
    public void InitGrid()
    {
        _engines.Clear();
        _gridData.Clear();
        _linkedGearMap.Clear();
        LayOutCells();
    }

    public bool GetSlot(SlotIndex index, out SlotObject slot)
    {
        LayOutCells();
        return _slotObjects.TryGetValue(index, out slot!);
    }

    public bool GetGridObject(SlotIndex index, out IGridObject gridObject) => _gridData.TryGetValue(index, out gridObject);

    /// <summary>The first slot in board order holding that very object; (-1, -1) and false when it is not on the board.</summary>
    public bool GetSlotIndexOf(IGridObject gridObject, out SlotIndex index)
    {
        foreach (var (slot, occupant) in _gridData)
        {
            if (ReferenceEquals(occupant, gridObject))
            {
                index = slot;
                return true;
            }
        }

        index = new SlotIndex(-1, -1);
        return false;
    }

    /// <summary>As <see cref="GetSlotIndexOf"/>, but (0, 0) when the object is not on the board.</summary>
    public bool TryGetIndexOf(IGridObject gridObject, out SlotIndex index)
    {
        if (GetSlotIndexOf(gridObject, out index))
        {
            return true;
        }

        index = new SlotIndex(0, 0);
        return false;
    }

    /// <summary>The occupied ones of the four neighbours, in the order up, right, down, left.</summary>
    public Dictionary<SlotIndex, IGridObject> GetNeighbors(SlotIndex index)
    {
        var neighbors = new Dictionary<SlotIndex, IGridObject>(4);
        foreach (var offset in NeighborOffsets)
        {
            var slot = index + offset;
            if (_gridData.TryGetValue(slot, out var occupant))
            {
                neighbors.Add(slot, occupant);
            }
        }

        return neighbors;
    }

    public Dictionary<SlotIndex, IGridObject> GetNeighbors(IGridObject gridObject) =>
        GetSlotIndexOf(gridObject, out var index) ? GetNeighbors(index) : new Dictionary<SlotIndex, IGridObject>();

    /// <summary>
    /// The slot under a world point. It may lie off the board (negative, or 6 and more across, 4 and more up);
    /// callers check. Exact for a holder pivoted at its bottom edge, as the scene authors it.
    /// </summary>
    public SlotIndex GetSlotIndexBaseOnPosition(Vector3 position)
    {
        var cell = GridCellSize.X;
        if (gridHolder is null || cell <= 0f)
        {
            return new SlotIndex(-1, -1);
        }

        var local = gridHolder.InverseTransformPoint(position);
        var pivot = gridHolder.Pivot;
        var x = (int)MathF.Floor((local.X + pivot.X * cell * Columns) / cell);
        var y = (int)MathF.Floor((local.Y + pivot.Y * cell * Rows - paddingBottom) / cell);
        return new SlotIndex(x, y);
    }

    /// <summary>
    /// Puts an occupant on a slot: into the map when the slot is free (an occupied slot keeps its occupant), under
    /// the grid and onto the cell. A gear recomputes the links; a power core is registered and recomputes nothing.
    /// </summary>
    public void Add(SlotIndex index, IGridObject gridObject)
    {
        _gridData.TryAdd(index, gridObject);
        var transform = gridObject.SceneObject().Transform;
        transform.SetParent(Transform, worldPositionStays: true);
        MoveToCell(index, transform);

        if (gridObject is SpinEngine engine)
        {
            _engines.TryAdd(index, engine);
            return;
        }

        UpdateLinkAtFullBoardAndCheckForDebuffGear();
    }

    /// <summary>Puts the object's occupant on a free slot, sized to a cell and moved onto it; links are not updated.</summary>
    public void Add(SlotIndex index, SceneObject sceneObject)
    {
        var gridObject = sceneObject.GetComponent<IGridObject>();
        if (gridObject is null)
        {
            return;
        }

        _gridData.TryAdd(index, gridObject);
        gridObject.SetSize(GridCellSize);
        MoveToCell(index, sceneObject.Transform);
    }

    /// <summary>Takes the occupant out of the map and recomputes the links; the object stays where it is.</summary>
    public bool Remove(SlotIndex index) => Remove(index, out _);

    public bool Remove(SlotIndex index, out IGridObject gridObject)
    {
        var removed = _gridData.Remove(index, out gridObject);
        UpdateLinkAtFullBoard();
        return removed;
    }

    public void UpdateGearPosition(SlotIndex index)
    {
        if (_gridData.TryGetValue(index, out var occupant))
        {
            MoveToCell(index, occupant.SceneObject().Transform);
        }
    }

    /// <summary>After a merge changed a gear in place.</summary>
    public void OnGearUpdated(BaseGear gear) => UpdateLinkAtFullBoard();

    /// <summary>The gear on a slot that is not in <paramref name="visited"/>; false for an empty slot or a power core.</summary>
    public bool GetGearAt(SlotIndex index, List<SlotIndex> visited, out BaseGear gear)
    {
        gear = null!;
        if (visited.Contains(index) || !_gridData.TryGetValue(index, out var occupant) || occupant.GetGridType() != GridObjectType.Gear)
        {
            return false;
        }

        if (occupant is not BaseGear baseGear)
        {
            return false;
        }

        gear = baseGear;
        return true;
    }

    /// <summary>Starts every gear on the board, in board order, when a battle starts.</summary>
    public void StartBattle()
    {
        foreach (var (_, occupant) in _gridData)
        {
            if (occupant.GetGridType() == GridObjectType.Gear && occupant is BaseGear gear)
            {
                gear.StartBattle();
            }
        }
    }

    /// <summary>Shows every troop gear full when the next wave's preparation begins.</summary>
    public void RefreshDisplay()
    {
        foreach (var (_, occupant) in _gridData)
        {
            if (occupant is TroopGear gear)
            {
                gear.RefreshDisplay();
            }
        }
    }

    /// <summary>Returns every occupant to its pool and empties the board, when the player leaves the level.</summary>
    public void ClearAllGear()
    {
        foreach (var (_, occupant) in _gridData)
        {
            (occupant as Poolable)?.UnPool();
        }

        _gridData.Clear();
    }

    /// <summary>The board as a gear map, in board order; a power core is written as a position-locked 901.</summary>
    public Dictionary<SlotIndex, GearPositionData> GetCurrentGearMapData()
    {
        var map = new Dictionary<SlotIndex, GearPositionData>();
        foreach (var (slot, occupant) in _gridData)
        {
            map[slot] = occupant is BaseGear gear
                ? gear.GearPositionData
                : new GearPositionData((int)PoolIdentifier.GearEngine, 0, rewardAd: false, positionLocked: true, gemUnlock: false, unlockCost: 0);
        }

        return map;
    }

    private void MoveToCell(SlotIndex index, Transform transform)
    {
        if (GetSlot(index, out var slot))
        {
            transform.Position = slot.Transform.Position;
        }
    }

    // Once per grid: the holder is capped at the maximum width and centred, its cells made square and laid out so
    // that slot (x, y) lies x cells from the left edge and y cells above the bottom padding, as the position pick
    // reads them.
    private void LayOutCells()
    {
        // A holder not yet placed in its canvas has no width to measure; the layout waits for one.
        if (_initialized || gridHolder is null || gridHolder.Rect.Width <= 0f)
        {
            return;
        }

        _initialized = true;
        _slotObjects.Clear();
        var width = gridHolder.Rect.Width;
        if (maximumGridWidth < width)
        {
            var inset = (width - maximumGridWidth) * 0.5f;
            gridHolder.OffsetMin = new Vector2(gridHolder.OffsetMin.X + inset, gridHolder.OffsetMin.Y);
            gridHolder.OffsetMax = new Vector2(gridHolder.OffsetMax.X - inset, gridHolder.OffsetMax.Y);
            width = maximumGridWidth;
        }

        var cell = width / Columns;
        gridHolder.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, paddingBottom + cell * Rows);
        _gridCellSize = new Vector2(cell, cell);

        if (gridHolder.FindChild(RenderName) is not RectTransform render)
        {
            LogUtility.LogError("The board has no \"" + RenderName + "\" holder for its cells.");
            return;
        }

        if (render.GetComponent<GridLayoutGroup>() is { } layout)
        {
            layout.Spacing = Vector2.Zero;
            layout.CellSize = _gridCellSize;
        }

        var cells = render.SceneObject.GetComponentsInChildren<SlotObject>(includeInactive: true);
        for (var i = 0; i < cells.Count; i++)
        {
            var cellObject = cells[i].SceneObject;
            if (i < SlotCount)
            {
                cellObject.SetActive(true);
                _slotObjects[new SlotIndex(i % Columns, i / Columns)] = cells[i];
            }
            else
            {
                cellObject.SetActive(false);
            }
        }

        render.OffsetMin = new Vector2(render.OffsetMin.X, paddingBottom);
        LayoutRebuilder.ForceRebuildLayoutImmediate(render);
    }
}
