namespace Tuvik.Engine.Tests.Web;

internal static class WebTestWaits
{
    /// <summary>Polls like the main thread would. The bound only keeps a broken client from hanging the run.</summary>
    public static WebRequest WaitDone(this WebRequest request)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(60);
        while (!request.IsDone && DateTime.UtcNow < giveUp) Thread.Sleep(5);
        Assert.True(request.IsDone, "request never completed: " + request.Url);
        return request;
    }
}
