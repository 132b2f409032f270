namespace Lantern.DevServer;

/// <summary>The faults a test asked for; thread-safe.</summary>
public sealed class FaultTable
{
    private readonly List<FaultRule> _rules = new();
    private readonly object _lock = new();

    public void Add(FaultRule rule)
    {
        lock (_lock) _rules.Add(rule);
    }

    public void Clear()
    {
        lock (_lock) _rules.Clear();
    }

    /// <summary>The first rule for the path, using up one of its times; null when none applies.</summary>
    public FaultRule? Take(string path)
    {
        lock (_lock)
        {
            for (int i = 0; i < _rules.Count; i++)
            {
                var rule = _rules[i];
                if (!rule.Matches(path)) continue;
                if (rule.Times > 0 && --rule.Times == 0) _rules.RemoveAt(i);
                return rule;
            }
            return null;
        }
    }
}
