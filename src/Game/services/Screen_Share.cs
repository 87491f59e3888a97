using System.Collections;
using Engine;

namespace Game;

/// <summary>Reads the next drawn frame, writes it as a PNG in the cache folder and hands it to the share sheet.</summary>
public static class Screen_Share
{
    /// <summary>A timed sequence: ends once the picture is written and the share sheet has it (or the step failed, logged).</summary>
    public static IEnumerator CaptureAndShare(string fileName, string text, string? link)
    {
        var services = Runtime.Current.Services;
        ScreenImage? image = null;
        var done = false;
        services.ScreenCapture.CaptureNextFrame(i => { image = i; done = true; });
        yield return new WaitUntil(() => done);
        if (image == null)
        {
            Log.Warning("The screen could not be read; nothing was shared.");
            yield break;
        }
        var path = Path.Combine(services.Storage.TemporaryCachePath, fileName);
        var saved = services.Images.SavePng(image, path);
        image = null;
        if (!saved) yield break;
        GamePlatform.ShareSheet.Share(path, Share_Texts.Subject, text, link,
            (result, app) => Log.Info("Share result: " + result + ", selected app: " + app));
    }
}
