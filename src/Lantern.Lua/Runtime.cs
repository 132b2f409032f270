using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>When routines waiting in Lua resume: each frame's update, each fixed step, or after the frame's last update.</summary>
public enum RoutinePhase
{
    /// <summary>
    /// The order matches the kinds table in RoutineSource: 0 'update', 1 'fixed', 2 'eof'. Change
    /// both together.
    /// </summary>
    Update,
    FixedStep,
    EndOfFrame,
}

/// <summary>Globals every state gets: <c>IsNull</c> and the routine helpers.</summary>
internal static class Runtime
{
    /// <summary>
    /// A started routine runs at once up to its first wait, which parks it. The tick replaces the
    /// waiting list before it resumes anything, so a routine that waits again lands in the new list
    /// and runs on a later tick, not twice in this one. Time moves only with ticks: wait(0.5)
    /// called while now is 2 resumes on the first update tick with t at or past 2.5. The stopped
    /// table has weak keys, so marking a coroutine doesn't keep it alive.
    /// </summary>
    const string RoutineSource = @"
local report, raised = ...
local create, resume, yield, running, status = coroutine.create, coroutine.resume, coroutine.yield, coroutine.running, coroutine.status
local traceback, tostring, error, ipairs, xpcall, find = debug.traceback, tostring, error, ipairs, xpcall, string.find
local waiting = {}
local stopped = setmetatable({}, { __mode = 'k' })
local now = 0

local function run(co, ...)
  if stopped[co] then return end
  local ok, err = resume(co, ...)
  if not ok then report(traceback(co, tostring(err))) end
end

local function park(kind, at)
  local co = running()
  if co == nil then error('this wait can only be used inside a routine (coroutine.start)', 3) end
  waiting[#waiting + 1] = { co, kind, at }
  return yield()
end

-- the traceback is taken where the error is raised, while the routine's frames are still there
local function guarded(f, ...)
  local ok, err = xpcall(f, raised, ...)
  if ok then return end
  local tail = find(err, '\n\t%[C%]: in function \'xpcall\'')
  report(tail and err:sub(1, tail - 1) or err)
end

function coroutine.start(f, ...)
  local co = create(guarded)
  run(co, f, ...)
  return co
end
function coroutine.wait(seconds) return park('time', now + (seconds or 0)) end
function coroutine.step() return park('frame') end
function coroutine.waitforfixedupdate() return park('fixed') end
function coroutine.waitforendofframe() return park('eof') end
function coroutine.stop(co) if co then stopped[co] = true end end

StartCoroutine = coroutine.start
StopCoroutine = coroutine.stop
WaitForSeconds = coroutine.wait
WaitForFixedUpdate = coroutine.waitforfixedupdate
WaitForEndOfFrame = coroutine.waitforendofframe
Yield = function() return park('frame') end

local kinds = { [0] = 'update', 'fixed', 'eof' }
local function pending()
  local n = 0
  for _, w in ipairs(waiting) do if not stopped[w[1]] then n = n + 1 end end
  return n
end
return function(phase, t)
  now = t
  local kind = kinds[phase]
  local ready, keep = {}, {}
  for _, w in ipairs(waiting) do
    local k = w[2]
    if stopped[w[1]] then
    elseif (kind == 'update' and (k == 'frame' or (k == 'time' and w[3] <= t))) or k == kind then
      ready[#ready + 1] = w[1]
    else
      keep[#keep + 1] = w
    end
  end
  waiting = keep
  for _, co in ipairs(ready) do run(co) end
end, pending";

    public static void Install(LuaState s)
    {
        var L = s.MainThread;
        s.RegisterFunction("IsNull", (st, l) =>
        {
            int t = lua_type(l, 1);
            bool isNull = t <= LUA_TNIL || t == LUA_TUSERDATA && st.Translator.ObjectAt(l, 1) is { } o && LuaState.IsDestroyed(o);
            lua_pushboolean(l, isNull ? 1 : 0);
            return 1;
        });
        s.RegisterFunction("print", Print);
        var load = s.Load(L, System.Text.Encoding.UTF8.GetBytes(RoutineSource), "=[routines]");
        if (load != null) throw load;
        s.PushFunction(L, "routine error", (st, l) =>
        {
            LuaLog.Error(LuaApi_String(l) ?? "routine error");
            return 0;
        });
        s.PushTracebackHandler(L);
        var err = s.PCall(L, 2, 2);
        if (err != null) throw err;
        s.RoutinePendingRef = luaL_ref(L, LUA_REGISTRYINDEX);
        s.RoutineTickRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>print(...) writes one line to the platform console: the values' tostring joined by tabs.</summary>
    static int Print(LuaState s, IntPtr L)
    {
        int n = lua_gettop(L);
        var parts = new string[n];
        for (int i = 1; i <= n; i++)
        {
            GetGlobal(L, "tostring");
            lua_pushvalue(L, i);
            var err = s.PCall(L, 1, 1);
            if (err != null) throw new LuaScriptError(err.Message, noPosition: true);
            parts[i - 1] = Native.LuaApi.ToString(L, -1) ?? "";
            lua_pop(L, 1);
        }
        LuaLog.Info(string.Join("\t", parts));
        return 0;
    }

    static string? LuaApi_String(IntPtr L) => Native.LuaApi.ToString(L, 1);
}
