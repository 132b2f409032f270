using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// How the SDK bridges answer: the native side (or its desktop stand-in) sends each reply as a text message to a
/// receiver object's method, delivered on the main thread; the receiver reads the reply's key and hands it to the
/// handler its <see cref="Table{TKey, TReply}"/> holds for that key.
/// </summary>
public static class SdkMessageRouter
{
    /// <summary>Sends a reply to the receiver object's method; safe from any thread.</summary>
    public static void Send(string receiver, string method, string text) => World.DeliverMessage(receiver, method, text);

    public static void Send(string receiver, string method, JsonNode message) => Send(receiver, method, message.ToJsonString());

    /// <summary>A receiver's handlers by reply key.</summary>
    public sealed class Table<TKey, TReply> where TKey : notnull
    {
        private readonly Dictionary<TKey, Action<TReply>> _routes = new();

        public Table<TKey, TReply> On(TKey key, Action<TReply> handler)
        {
            _routes.Add(key, handler);
            return this;
        }

        /// <summary>Hands the reply to its key's handler; false when no handler takes that key.</summary>
        public bool Route(TKey key, TReply reply)
        {
            if (!_routes.TryGetValue(key, out var handler)) return false;
            handler(reply);
            return true;
        }
    }
}
