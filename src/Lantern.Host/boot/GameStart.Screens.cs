using System.Collections;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;

namespace Lantern.Host.Boot;

// The start screen, the loading screen's first show, its background pictures and the opening movie.
public sealed partial class GameStart
{
    /// <summary>
    /// These names must match the scene's objects; when a lookup finds nothing, the picture is not
    /// shown.
    /// </summary>
    private const string StartPanelName = "StartBGPanel";
    private const string LoadingBgPath = "UICanvas/LoadingPanel/BG";

    /// <summary>Routine: shows the loading screen with its first status text, the bar running to 16 %.</summary>
    public IEnumerator ShowLoading()
    {
        yield return null;
        MainProcess.Show();
        MainProcess.SetText(Lang.Get(10004));
        MainProcess.SetTips(false);
        MainProcess.SetProgress(0.16f, 60);
        yield return null;
    }

    /// <summary>Routine: plays the opening movie when the settings ask for it (a click skips it), then calls back.</summary>
    public IEnumerator StartPlayMovie(string movieName, Action? callback)
    {
        LoggerHelper.Log("GameStart StartPlayMovie...globalMaximumLOD:" + int.MaxValue + " antiAliasing:" + Platform.AntiAliasing);
        yield return null;
        if (GameSetting.IsPlayCG)
        {
            var movie = OpenMovie(movieName);
            if (movie != null)
            {
                var screen = MovieScreen.Play(movie);
                LoggerHelper.Log($"GameStart StartPlayMovie: playing {movieName} {movie.Width}x{movie.Height}" + (movie.Sound != null ? " with sound" : ""));
                // full screen until it ends or the player clicks (the click that skips is not passed on)
                while (!movie.IsDone)
                {
                    // Yielding first gives each pass a fresh frame, so input and the time delta
                    // are read once per frame.
                    yield return null;
                    if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0)
                    {
                        LoggerHelper.Log("GameStart StartPlayMovie: skipped at " + movie.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "s");
                        break;
                    }
                    // Unscaled time keeps the movie at its own speed even when the game's time
                    // scale is changed or zero.
                    movie.Advance(Time.UnscaledDelta);
                }
                // Reached both after the natural end and after a skip, so the movie screen is
                // taken down either way.
                screen.Stop();
            }
        }
        yield return null;
        callback?.Invoke();
    }

    /// <summary>The movie from the downloaded resources or the package; null (with one log line) when it cannot play.</summary>
    private static Movie? OpenMovie(string movieName)
    {
        string downloaded = FileUrl.LocalPath(CommonUtils.JoinPath(CommonPath.DataPath, CommonPath.ResDirName, movieName));
        // The packaged path is not checked for existence; if the file is absent, Movie.Open
        // reports it and the caller goes on without a movie.
        string path = File.Exists(downloaded) ? downloaded : FileUrl.LocalPath(CommonUtils.JoinPath(CommonPath.StreamAssetsPath, movieName));
        var movie = Movie.Open(path, out var error);
        if (movie == null) LoggerHelper.LogWarning("GameStart StartPlayMovie: " + error + "; going on without the movie");
        return movie;
    }

    /// <summary>Routine: loads the loading screen's and the start screen's backgrounds.</summary>
    public IEnumerator ReloadBGImage()
    {
        yield return ReloadLoadingBGImage();
        yield return ReloadStartBGImage();
    }

    /// <summary>Routine: loads the loading screen's background picture.</summary>
    public IEnumerator ReloadLoadingBGImage()
    {
        // Looked up once and kept in UIRoot for later calls; if the scene has no such object the
        // routine ends without a picture.
        if (UIRoot == null) UIRoot = SceneObject.Find("UIRoot")?.Transform;
        LoggerHelper.Log("ReloadLoadingBGImage loadingGO:" + UIRoot?.SceneObject.Name);
        if (UIRoot == null) yield break;
        // The name depends on the current time, so different launches may ask for different files.
        string name = LoadingBackground.ChooseImageName(DateTime.Now);
        var target = UIRoot.Find(LoadingBgPath)?.SceneObject;
        var path = CommonUtils.JoinPath(CommonPath.DataPath, CommonPath.ResDirName, name);
        LoggerHelper.Log("ReloadLoadingBGImage Data bgPath:" + path);
        var url = ImageUrl(path, name);
        LoggerHelper.Log("ReloadLoadingBGImage bgPath:" + url);
        var read = new PictureRead(url);
        yield return read.Run();
        if (target == null || read.Bytes == null)
        {
            // When the chosen picture gives no bytes, the packaged default is read instead,
            // bypassing any downloaded copy. If that fails too, the screen keeps the image it had.
            read = new PictureRead(PackagedUrl(defaultBgName));
            yield return read.Run();
            if (read.Bytes == null) yield break;
        }
        if (target == null) yield break;
        ShowPicture(read.Bytes, target, 1280, 960, PictureFormat.Rgb24, adapt: true);
    }

    /// <summary>Routine: loads the start screen's background picture.</summary>
    public IEnumerator ReloadStartBGImage()
    {
        yield return ReloadStartPanelImage(defaultBgName, "BG", "ReloadStartBGImage Data bgPath:", "ReloadStartBGImage bgPath:",
            1280, 960, PictureFormat.Rgb24, adapt: true);
    }

    /// <summary>Routine: loads the start screen's logo.</summary>
    public IEnumerator ReloadLogoImage()
    {
        yield return ReloadStartPanelImage(logName, "Logo", "ReloadLogoImage Data logoPath:", "ReloadLogoImage logoPath:",
            480, 300, PictureFormat.Rgba16, adapt: false);
    }

    /// <summary>
    /// Shared by the start background and the logo. Unlike the loading background it has no second
    /// source: a failed read leaves the panel's current image in place.
    /// </summary>
    private IEnumerator ReloadStartPanelImage(string name, string child, string dataLog, string urlLog, int width, int height,
        PictureFormat format, bool adapt)
    {
        var path = CommonUtils.JoinPath(CommonPath.DataPath, CommonPath.ResDirName, name);
        LoggerHelper.Log(dataLog + path);
        // Null when either the panel or its child is missing, which is tested only after the read.
        var target = SceneObject.Find(StartPanelName)?.Transform.Find(child)?.SceneObject;
        var url = ImageUrl(path, name);
        LoggerHelper.Log(urlLog + url);
        var read = new PictureRead(url);
        yield return read.Run();
        if (target == null || read.Bytes == null) yield break;
        ShowPicture(read.Bytes, target, width, height, format, adapt);
    }

    // A downloaded copy wins over the packaged one.
    private static string ImageUrl(string localPath, string name) =>
        File.Exists(FileUrl.LocalPath(localPath)) ? "file:///" + localPath : PackagedUrl(name);

    private static string PackagedUrl(string name)
    {
        var packaged = CommonUtils.JoinPath(CommonPath.StreamAssetsPath, name);
        return Platform.Current == RuntimePlatform.Android ? packaged : "file://" + packaged;
    }

    /// <summary>Reads a picture's bytes; <see cref="Bytes"/> stays null when the read failed or gave nothing.</summary>
    private sealed class PictureRead
    {
        private readonly string _url;
        public byte[]? Bytes { get; private set; }

        public PictureRead(string url) => _url = url;

        /// <summary>
        /// Has to run to its end before Bytes means anything, since null also stands for "not read
        /// yet". The request is disposed at the end, and the bytes stay available through the
        /// property.
        /// </summary>
        public IEnumerator Run()
        {
            using var request = WebRequest.Get(_url).Send();
            yield return request;
            if (GameVersionManager.IsGoodRead(request) && request.Bytes.Length > 0) Bytes = request.Bytes;
        }
    }
}
