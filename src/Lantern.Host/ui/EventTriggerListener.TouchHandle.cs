using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

public sealed partial class EventTriggerListener
{
    /// <summary>The handlers of one event kind, called in the order they were added.</summary>
    public sealed class TouchHandle
    {
        /// <summary>A list without handlers.</summary>
        public TouchHandle() { }

        /// <summary>A list with one handler.</summary>
        public TouchHandle(OnTouchEventHandle handle) => EventHandle = handle;

        /// <summary>The handlers, in the order they were added, or null.</summary>
        public OnTouchEventHandle? EventHandle { get; private set; }

        /// <summary>Whether any handler is set.</summary>
        public bool HasHandlers => EventHandle != null;

        /// <summary>Appends a handler; the same handler twice runs twice.</summary>
        public void SetHandle(OnTouchEventHandle handle) => EventHandle += handle;

        /// <summary>Removes the last occurrence of the handler.</summary>
        public void RemoveHandle(OnTouchEventHandle handle) => EventHandle -= handle;

        /// <summary>Calls every handler in order; one that throws is logged and the rest still run.</summary>
        public void CallEventHandle(SceneObject listener, BaseEventData args)
        {
            var list = EventHandle;
            if (list == null) return;
            foreach (var d in list.GetInvocationList())
            {
                try { ((OnTouchEventHandle)d)(listener, args); }
                catch (Exception e) { PlatformConsole.Exception(e); }
            }
        }

        /// <summary>Removes every handler.</summary>
        public void DestroyHandle() => EventHandle = null;
    }
}
