-- Entry script: the host runs this file once the game's bundles are ready, then calls Main().
-- The loading screen stays up until the scripts fill its bar; the two MainProcess calls below do that.

function Main()
  ResourcesMgr.Instance():LoadAssetLua("ui/start", function(bundle)
    if bundle == nil then
      print("ui/start did not load")
      return
    end
    -- runs once the bar is full and the loading screen has closed: hide the start background, show our screen
    MainProcess.SetFinishCallback(function()
      StartBGMgr.ShowPanel(false)
      local canvas = Lantern.SceneObject.Find("UIRoot/UICanvas")
      bundle:Load("start", Lantern.Prefab):Instantiate(canvas.Transform)
      print("start screen shown")
    end)
    -- fill the bar to 100 % over 30 frames; without this it stays where the host's loading left it
    MainProcess.SetProgress(1, 30)
  end, false)
end
