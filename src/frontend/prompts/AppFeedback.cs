/*
 * Send wraps the player's text together with the game version and details of the device, posts it
 * as JSON and logs the outcome. RateThisApp calls it and moves on at once to its thanks panel.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Newtonsoft.Json;
using Stage;
using Vosk;
using Vosk.Hub;

namespace Corvane;

/// <summary>Posts what the player has written in the rating prompt. Nothing on the screen waits for it.</summary>
internal static class AppFeedback
{
    /// <summary>
    /// Turns bytes into whole megabytes by integer division: 8,589,934,592 bytes are reported as
    /// 8192.
    /// </summary>
    private const long MEGABYTE = 1024 * 1024;

    /// <summary>
    /// Being async void, it gives the caller nothing to await and no exception to catch, so success
    /// and failure show only in the log.
    /// </summary>
    public static async void Send(string feedback)
    {
        // The member names become the JSON keys, so renaming one changes what the service
        // receives.
        var body = new
        {
            project_key = ServiceAddresses.FeedbackProjectKey,
            feedback,
            email = (string?)null,
            version = BuildMetadata.GAME_VERSION,
            additional_data = DeviceDetails(),
        };
        var result = await Http.PostJson(ServiceAddresses.Feedback, JsonConvert.SerializeObject(body));
        // A failed post is logged and not tried again; the text is not kept.
        if (result.IsSuccess)
        {
            Log.Info($"Feedback sent successfully result code: {result.Text}");
        }
        else
        {
            Log.Error($"Feedback failed to send error : {result.Error}");
        }
    }

    // A desktop tells us neither its make nor its graphics memory.
    private static Dictionary<string, string> DeviceDetails() =>
        new()
        {
            ["device_model"] = "Desktop",
            ["device_uid"] = FliskInstallationId.InstallationId,
            ["device_gpu_name"] = Display.Current.GraphicsDevice,
            ["device_os"] = RuntimeInformation.OSDescription,
            ["device_cpu_name"] = $"{RuntimeInformation.ProcessArchitecture} : CORES({Environment.ProcessorCount})",
            ["device_ram"] = $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / MEGABYTE}",
            ["device_vram"] = "0",
            ["system_language"] = CultureInfo.InstalledUICulture.EnglishName,
            ["game_language"] = Localisation.Language,
            ["game_culture"] = Localisation.Culture.Name,
        };
}
