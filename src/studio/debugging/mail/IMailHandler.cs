using System.Collections;

namespace Vosk.Debugging;

/// <summary>Sends bug reports.</summary>
public interface IMailHandler
{
    /// <summary>A routine that calls back at its end, whether the mail was sent or not.</summary>
    /// <param name="files">The full paths of the attachments.</param>
    IEnumerator SendMail(string[] recipients, string subject, string message, string[] files, Action? onCompleted);
}
