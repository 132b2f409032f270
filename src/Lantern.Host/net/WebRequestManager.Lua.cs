using Lantern.Engine;
using Lantern.Lua;

namespace Lantern.Host.Net;

public sealed partial class WebRequestManager
{
    /// <summary>
    /// <c>load</c>
    /// for script functions: each is called only while it is held, and all four are released when the loader
    /// lets go of its request (also before a retry, after which the script hears nothing more).
    /// </summary>
    public void luaLoad(string url, WebForm? postForm, LuaFunction? succeedCallback, LuaFunction? errorCallback,
        LuaFunction? timeoutCallback, LuaFunction? progressCallback, bool isShowRetryDialog, int autoRetryCount)
    {
        load(url, postForm,
            // an answer past the limit for answers held in memory came without its body: the script hears an error
            request =>
            {
                if (request.IsCutOff) { if (errorCallback is { IsDisposed: false }) errorCallback.Call(request.Error); }
                else if (succeedCallback is { IsDisposed: false }) succeedCallback.Call(request);
            },
            errorCallback == null ? null : error => { if (!errorCallback.IsDisposed) errorCallback.Call(error); },
            timeoutCallback == null ? null : () => { if (!timeoutCallback.IsDisposed) timeoutCallback.Call(); },
            progressCallback == null ? null : value => { if (!progressCallback.IsDisposed) progressCallback.Call(value); },
            isShowRetryDialog, autoRetryCount,
            () =>
            {
                succeedCallback?.Dispose();
                errorCallback?.Dispose();
                timeoutCallback?.Dispose();
                progressCallback?.Dispose();
            });
    }
}
