using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Lua;

namespace Lantern.Host.Backend;

public sealed partial class PhpManager
{
    /// <summary>
    /// <c>PostURL</c> for script functions, each called only while it is held. The functions are released
    /// once the post has reported its end (answer, error or time-out), not when a retry replaces the request,
    /// so a retried post still reaches the script.
    /// </summary>
    public void PostURLLua(string url, WebForm? postForm, LuaFunction? successLua, LuaFunction? timeoutCallback, LuaFunction? errorCallback)
    {
        void Release()
        {
            successLua?.Dispose();
            timeoutCallback?.Dispose();
            errorCallback?.Dispose();
        }

        WebRequestManager.Instance.load(url, postForm,
            request =>
            {
                // an answer past the limit for answers held in memory came without its body
                if (request.IsCutOff)
                {
                    PlatformConsole.Error("PostURLLua error :" + request.Error);
                    if (errorCallback is { IsDisposed: false }) errorCallback.Call(request.Error);
                }
                else if (successLua is { IsDisposed: false }) successLua.Call(request.Text);
                Release();
            },
            error =>
            {
                PlatformConsole.Error("PostURLLua error :" + error);
                if (errorCallback is { IsDisposed: false }) errorCallback.Call(error);
                Release();
            },
            () =>
            {
                PlatformConsole.Log("PostURLLua timeOUt");
                if (timeoutCallback is { IsDisposed: false }) timeoutCallback.Call();
                Release();
            },
            null, true, 2, null);
    }
}
