using Engine;
using Engine.Desktop;

namespace Game.Desktop;

public static class Program
{
    public const string FromNotificationFlag = "--from-notification";

    public static int Main(string[] args)
    {
        GameTags.Register();
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        var serviceOptions = ServiceOptions.Parse(options.Rest, out error);
        if (serviceOptions == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage + "\n" + ServiceOptions.Usage);
            return 2;
        }
        // A launch by a tap on one of the game's reminders: the menu pays its welcome back once.
        GamePlatform.LaunchedFromNotification = serviceOptions.Rest.Contains(FromNotificationFlag);
        var deliverReminders = serviceOptions.Rest.Contains(ReminderDelivery.Flag);
        foreach (var unknown in serviceOptions.Rest.Where(a => a != FromNotificationFlag && a != ReminderDelivery.Flag)) Console.Error.WriteLine($"Ignoring unknown argument '{unknown}'.");

        if (deliverReminders) return DeliverReminders(options.DataDir);

        var content = ContentRoot.Locate(options.ContentDir);
        if (content == null)
        {
            Console.Error.WriteLine(options.ContentDir != null
                ? $"Content folder '{options.ContentDir}' does not exist."
                : $"No content folder found (looked above the program and the working folder; set --content or {ContentRoot.EnvironmentVariable}).");
            return 2;
        }

        if (options.Validate) return ContentValidator.Run(content, Console.Out);

        // No full collection before the first frame is on screen (set back then): start-up makes garbage (parsed
        // files, decoded pictures) but keeps little, and the young generations are still collected.
        var latency = System.Runtime.GCSettings.LatencyMode;
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.LowLatency;
        // The first scene's files are parsed on workers while the sound device, settings and window are made.
        var scenes = new YamlSceneSource(content);
        var start = options.Scene ?? scenes.SceneNames.FirstOrDefault();
        var parsed = start != null ? scenes.Prefetch(start) : Task.CompletedTask;

        LogBook.Global.Sink = line => Console.Error.WriteLine(line);
        // A development run is the authoring run: development keys, no analytics, a fresh record for a scene opened first.
        GamePlatform.IsEditorRun = options.Dev;
        var (dataDir, cacheDir) = DesktopPaths.Resolve(options.DataDir);
        // The build settings are read while the sound device opens.
        var settings = Task.Run(() => DesktopSettings.Load(dataDir));
        var audio = MonoGameAudioBackend.Create(Path.Combine(content, "sounds"));
        var preferences = new FilePreferences(Path.Combine(dataDir, "preferences.json"));
        var online = CompanionServices.Create(settings.GetAwaiter().GetResult(), serviceOptions, dataDir);
        var runtime = new Runtime(new ServiceSet
        {
            Audio = audio,
            Storage = new FolderAppStorage(dataDir, cacheDir),
            Preferences = preferences,
            Network = online.Connection,
            UrlOpener = new SystemUrlOpener(),
            Lifetime = new WindowLifetime(),
            ScreenCapture = new WindowScreenCapture(),
            Clipboard = new SdlClipboard(),
            Images = new SkiaImageService(),
        });
        runtime.Log.Sink = line => Console.Error.WriteLine(line);
        var slices = Path.Combine(content, "art", "ui", "slices.txt");
        if (File.Exists(slices)) runtime.Ui.LoadSliceBorders(File.ReadAllText(slices));
        foreach (var problem in scenes.BuildListErrors) runtime.Log.Write(LogLevel.Error, problem);
        scenes.Install(runtime.Scenes);

        online.InstallClients();

        if (start == null)
        {
            Console.Error.WriteLine($"No scene to open: {Path.Combine(content, "build.txt")} lists none.");
            return 2;
        }
        // The first scene is built while the window and its GL device are made; the host waits for it.
        runtime.SetWindowSize(options.Width, options.Height);
        var startScene = StartScene.Begin(runtime, start, content, parsed);
        using var host = new DesktopHost(runtime, options, content, startScene)
        {
            ReloadScene = runtime.Scenes.ReloadActive,
        };
        // The embedded service starts once the first frame is on screen, so it never delays the window.
        void StartServices(DesktopHost h)
        {
            h.FrameDrawn -= StartServices;
            System.Runtime.GCSettings.LatencyMode = latency;
            online.StartInBackground();
        }
        host.FrameDrawn += StartServices;
        // Ctrl+C and SIGTERM (a logout, kill) close the window as its close button does, so the game ends and saves;
        // the hosted service's web host would otherwise take the signal and leave the window running.
        void Close(System.Runtime.InteropServices.PosixSignalContext signal) { signal.Cancel = true; host.RequestClose(); }
        using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Close);
        using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Close);

        host.Run();
        preferences.Save();
        online.DisposeAsync().AsTask().GetAwaiter().GetResult();
        (audio as IDisposable)?.Dispose();
        return host.ExitCode;
    }

    /// <summary>The timer's run: no window, no content; the due reminders go to the desktop and the run ends.</summary>
    private static int DeliverReminders(string? dataDirOption)
    {
        LogBook.Global.Sink = line => Console.Error.WriteLine(line);
        var (dataDir, _) = DesktopPaths.Resolve(dataDirOption);
        var delivery = new ReminderDelivery(dataDir, Tmds.DBus.Protocol.DBusAddress.Session, () => ReminderDelivery.LaunchGame(dataDirOption));
        return delivery.RunAsync(GameClock.Now).GetAwaiter().GetResult();
    }
}
