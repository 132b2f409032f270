namespace Lantern.Engine.Raylib;

/// <summary>
/// GPU copies of engine objects, each freed once its engine object has been collected (checked every 120 frames)
/// or when the window closes.
/// </summary>
internal sealed class GpuResources<TOwner, TGpu> where TOwner : class
{
    private readonly List<(WeakReference<TOwner> Owner, TGpu Gpu)> _live = new();
    private readonly Action<TGpu> _free;
    private int _framesSinceSweep;

    public GpuResources(Action<TGpu> free) => _free = free;

    public void Add(TOwner owner, TGpu gpu) => _live.Add((new WeakReference<TOwner>(owner), gpu));

    /// <summary>Frees one copy now.</summary>
    public void Free(TGpu gpu)
    {
        _free(gpu);
        _live.RemoveAll(e => EqualityComparer<TGpu>.Default.Equals(e.Gpu, gpu));
    }

    /// <summary>Frees the copies of collected objects; cheap enough to call every frame.</summary>
    public void Sweep()
    {
        if (++_framesSinceSweep < 120) return;
        _framesSinceSweep = 0;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].Owner.TryGetTarget(out _)) continue;
            _free(_live[i].Gpu);
            _live.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var (_, gpu) in _live) _free(gpu);
        _live.Clear();
    }
}
