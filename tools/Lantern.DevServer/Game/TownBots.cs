using System.Numerics;

namespace Lantern.DevServer.Game;

/// <summary>
/// Simulated players: each walks from one waypoint of the town's roads to another at the walking
/// speed, waits a little, picks the next one, and now and then says something. Driven by Step(seconds).
/// </summary>
public sealed class TownBots
{
    /// <summary>
    /// Points on the sample town's roads and square in world units: the map runs from x = 0 to 40 and from
    /// z = 0 down to -40, the roads cross at (20, -20).
    /// </summary>
    public static readonly Vector3[] Waypoints =
    {
        new(4, 0, -20), new(11, 0, -20), new(17, 0, -23), new(23, 0, -23), new(23, 0, -17), new(17, 0, -17),
        new(29, 0, -20), new(36, 0, -20), new(20, 0, -29), new(20, 0, -36), new(20, 0, -11), new(20, 0, -4),
    };

    public const float Speed = 2.8f;

    private static readonly string[] Names = { "阿福", "小梅", "Tomas", "Ilse", "老张", "Wren", "Kato", "Mira" };
    private static readonly string[] Lines =
    {
        "今天的集市真热闹 {smile}", "Anyone seen the blacksmith?", "塔顶的水晶又亮了 {star}",
        "去酒馆喝一杯？", "Nice weather in town {sun}", "谁要组队？",
    };

    public sealed class Bot
    {
        public int Id;
        public string Name = "";
        public Vector3 From, To;
        public float Walked, Wait;
        public int Target;

        public float Length => Vector3.Distance(From, To);
        public Vector3 Position => Length <= 0 ? To : Vector3.Lerp(From, To, Math.Min(1f, Walked / Length));
    }

    private readonly List<Bot> _bots = new();
    private readonly Random _random;
    private double _chatClock;

    public TownBots(int count, int firstId, int seed, double chatEvery)
    {
        _random = new Random(seed);
        ChatEvery = chatEvery;
        for (int i = 0; i < count; i++)
        {
            int at = _random.Next(Waypoints.Length);
            _bots.Add(new Bot
            {
                Id = firstId + i,
                Name = Names[i % Names.Length] + (i >= Names.Length ? (i / Names.Length).ToString() : ""),
                From = Waypoints[at], To = Waypoints[at], Target = at, Wait = (float)_random.NextDouble(),
            });
        }
    }

    public IReadOnlyList<Bot> All => _bots;

    /// <summary>Seconds between chat lines; 0 turns chatter off.</summary>
    public double ChatEvery { get; }

    /// <summary>Advances the walkers; reports every new path (start first) and every chat line.</summary>
    public void Step(double seconds, Action<Bot, Vector3[]> onPath, Action<Bot, string> onChat)
    {
        foreach (var b in _bots)
        {
            if (b.Walked < b.Length)
            {
                b.Walked += Speed * (float)seconds;
                continue;
            }
            b.Wait -= (float)seconds;
            if (b.Wait > 0) continue;
            int next;
            do next = _random.Next(Waypoints.Length); while (next == b.Target);
            b.From = b.To;
            b.To = Waypoints[next];
            b.Target = next;
            b.Walked = 0;
            b.Wait = 0.5f + (float)_random.NextDouble() * 2f;
            onPath(b, new[] { b.From, b.To });
        }
        if (ChatEvery > 0 && _bots.Count > 0)
        {
            _chatClock += seconds;
            while (_chatClock >= ChatEvery)
            {
                _chatClock -= ChatEvery;
                var speaker = _bots[_random.Next(_bots.Count)];
                onChat(speaker, Lines[_random.Next(Lines.Length)]);
            }
        }
    }
}
