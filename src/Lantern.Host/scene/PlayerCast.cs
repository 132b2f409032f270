using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Script;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Draws a character semi-transparent while it stands on a map cell behind scenery. Five times a second it looks
/// up the cell under <see cref="root"/> in the shared cell table; the material swap of each mesh is done by its
/// <see cref="CustomerMaterials"/>.
/// </summary>
public sealed class PlayerCast : Behaviour
{
    public enum STATE
    {
        /// <summary>Drawn with the normal materials.</summary>
        NORMAL = 0,
        /// <summary>Drawn semi-transparent.</summary>
        ALPHA = 1,
    }

    /// <summary>Seconds between cell checks.</summary>
    public const float UPDATE_TIME = 0.2f;

    /// <summary>The material switcher of every mesh renderer in use, shared by all characters.</summary>
    public static readonly Dictionary<Renderer, CustomerMaterials> renderMaterials = new();
    /// <summary>1 while every character's checks are paused.</summary>
    public static int _updateState;
    /// <summary>Cells in one row of the cell table.</summary>
    public static int _perRow = 120;
    /// <summary>The cell table: a value of 1 or more marks a cell behind scenery.</summary>
    public static int[]? _castData;
    /// <summary>Width of a cell in map pixels.</summary>
    public static int _gridPixedX = 32;
    /// <summary>Depth of a cell in map pixels.</summary>
    public static int _gridPixedY = 32;

    /// <summary>Keeps the character semi-transparent wherever it stands.</summary>
    public bool isAlwaysAlpha;
    /// <summary>The object whose position is looked up (the character's own unless set).</summary>
    [NotSerialized] public Transform? root;
    /// <summary>The character's meshes.</summary>
    [NotSerialized] public Renderer[] renderers = Array.Empty<Renderer>();
    /// <summary>Which materials are shown now.</summary>
    [NotSerialized] public STATE materialState = STATE.NORMAL;
    /// <summary>Set when a mesh's materials were captured again, so the next switch applies even to the state shown.</summary>
    [NotSerialized] public bool isFixed;
    /// <summary>Set while a collection of the meshes is pending; checks wait for it.</summary>
    [NotSerialized] public bool isDelayFixed = true;
    /// <summary>Seconds since the last cell check.</summary>
    [NotSerialized] public float timeDelta;
    /// <summary>The cell last looked up: its row, column and index.</summary>
    [NotSerialized] public int row, column, id;
    /// <summary>The switcher last added to a mesh.</summary>
    [NotSerialized] public CustomerMaterials? customerMaterials;

    /// <summary>Installs the cell table: <paramref name="row"/> cells per row, cells of the given size in map pixels.</summary>
    public static void SetCastData(int[]? castData, int row, int gridPixedX, int gridPixedY)
    {
        _castData = castData;
        _perRow = row;
        _gridPixedX = gridPixedX;
        _gridPixedY = gridPixedY;
    }

    /// <summary>1 pauses every character's checks; any other value resumes them.</summary>
    public static void SetUpdateState(int state) => _updateState = state;

    protected override void OnCreate() => root ??= Transform;

    protected override void OnUpdate() => Update();

    protected override void OnAfterUpdate()
    {
        if (isDelayFixed || _updateState == 1) return;
        if (timeDelta < UPDATE_TIME)
        {
            timeDelta += Time.Delta;
            return;
        }
        timeDelta = 0;
        if (_castData == null) return;
        try { CheckCell(); }
        catch (Exception) { /* a failed check leaves the state as it is */ }
    }

    protected override void OnDestroy() => ClearRenderers();

    /// <summary>The per-frame step: collects the meshes once when a collection is pending.</summary>
    public void Update()
    {
        if (!isDelayFixed) return;
        isDelayFixed = false;
        try { CollectRenderers(); }
        catch (Exception e)
        {
            if (Platform.IsEditor) PlatformConsole.Error("PlayCast exception(189):" + e);
        }
    }

    /// <summary>Collects the meshes again on the next frame (the model has changed).</summary>
    public void SetFixed() => isDelayFixed = true;

    /// <summary>Sets the object whose position is looked up.</summary>
    public void SetRoot(Transform? trans) => root = trans;

    /// <summary>Keeps the character semi-transparent wherever it stands, or stops doing so.</summary>
    public void AlwaysAlpha(bool isAlwayAlpha) => isAlwaysAlpha = isAlwayAlpha;

    /// <summary>The switcher of <paramref name="renderer"/> captures its materials again; the next switch applies.</summary>
    public void FixedByRenderer(Renderer? renderer)
    {
        if (renderer == null) return;
        var switcher = SwitcherOf(renderer);
        if (switcher != null && !renderer.IsDestroyed) switcher.Reset(renderer);
        isFixed = true;
    }

    /// <summary>Applies the state shown again (after the meshes changed).</summary>
    public void Refresh()
    {
        if (materialState == STATE.ALPHA) SetAlpha();
        else Reset();
    }

    /// <summary>Draws the character semi-transparent.</summary>
    public void SetAlpha()
    {
        if (materialState == STATE.ALPHA && !isFixed) return;
        foreach (var r in renderers)
        {
            if (r == null) continue;
            if (renderMaterials.TryGetValue(r, out var switcher))
            {
                switcher.SetAlpha();
                continue;
            }
            if (r.IsDestroyed) continue;
            customerMaterials = (CustomerMaterials)ToLuaUtil.GetOrAddComponent(r.SceneObject, typeof(CustomerMaterials));
            customerMaterials.isFixed = true;
            customerMaterials.SetNormal();      // captures the renderer's own materials
            renderMaterials[r] = customerMaterials;
            customerMaterials.SetAlpha();
        }
        materialState = STATE.ALPHA;
        isFixed = false;
    }

    /// <summary>Draws the character with its normal materials (semi-transparent when always so).</summary>
    public void Reset()
    {
        if (isAlwaysAlpha) { SetAlpha(); return; }
        if (materialState == STATE.NORMAL && !isFixed) return;
        foreach (var r in renderers)
        {
            if (r == null) continue;
            if (r.IsDestroyed) { renderMaterials.Remove(r); continue; }
            SwitcherOf(r)?.SetNormal();
        }
        materialState = STATE.NORMAL;
        isFixed = false;
    }

    /// <summary>Takes this character's meshes out of the shared table and forgets them.</summary>
    public void ClearRenderers()
    {
        foreach (var r in renderers)
            if (r != null) renderMaterials.Remove(r);
        renderers = Array.Empty<Renderer>();
    }

    /// <summary>Back to normal for good: holding off, normal materials, meshes forgotten.</summary>
    public void Clear()
    {
        try
        {
            isAlwaysAlpha = false;
            Reset();
            ClearRenderers();
        }
        catch (Exception e)
        {
            LoggerHelper.LogError(e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>The cell the root stands on: row 1 is the first row below z = 0.</summary>
    public static (int row, int column, int id) CellAt(float x, float z)
    {
        var r = -(int)MathF.Floor(z * 100 / _gridPixedY);
        var c = (int)MathF.Floor(x * 100 / _gridPixedX);
        return (r, c, c + (r - 1) * _perRow);
    }

    private void CheckCell()
    {
        var at = (root ?? Transform).Position;
        (row, column, id) = CellAt(at.X, at.Z);
        var table = _castData!;
        if (id < 0 || id >= table.Length) return;
        if (table[id] < 1) Reset();
        else SetAlpha();
    }

    private void CollectRenderers()
    {
        var found = SceneObject.GetAllInChildren<Renderer>(includeInactive: true)
            .Where(r => r is MeshRenderer or SkinnedMeshRenderer)
            .ToArray();
        ClearRenderers();
        renderers = found;
        isFixed = true;
        Refresh();
    }

    private static CustomerMaterials? SwitcherOf(Renderer r) =>
        renderMaterials.TryGetValue(r, out var s) ? s : r.IsDestroyed ? null : r.SceneObject.Get<CustomerMaterials>();
}
