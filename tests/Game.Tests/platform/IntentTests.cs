/*
 * Checks what starting a store intent does on the desktop: TryStart logs the intent, and an
 * address with a known web page is opened through the runtime's UrlOpener, here a
 * RecordingUrlOpener that keeps the pages in Opened. Each test creates a Runtime first and then
 * reads the log lines gathered by the sandbox. WebPageOf, which turns an app address into its
 * page, is also tested on its own.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.platform;

public sealed class IntentTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData(Build_Type.Bazaar, "ACTION_EDIT bazaar://details?id=com.nivora.zarmino package com.farsitel.bazaar", "https://cafebazaar.ir/app/com.nivora.zarmino")]
    [InlineData(Build_Type.Myket, "ACTION_VIEW myket://comment?id=com.nivora.zarmino", "https://myket.ir/app/com.nivora.zarmino")]
    public void A_rating_intent_is_logged_and_opens_the_store_web_page(Build_Type store, string logged, string page)
    {
        var runtime = new Runtime();
        StoreIntents.TryStart(StoreIntents.Rating(store, "com.nivora.zarmino"));

        Assert.Contains("Intent: " + logged, GameSandbox.LogLines);
        Assert.Equal(new[] { page }, ((RecordingUrlOpener)runtime.Services.UrlOpener).Opened);
    }

    /// <summary>
    /// Null means there is no page to open: the id is empty, the scheme is unknown, or the address
    /// is a search. An escaped id must stay escaped, since a plain "/../" would lead to a different
    /// page.
    /// </summary>
    [Theory]
    [InlineData("tg://resolve?domain=roriduridora_zuz", "https://t.me/roriduridora_zuz")]
    [InlineData("instagram://user?username=nivora_dev_studio", "https://www.instagram.com/nivora_dev_studio/")]
    [InlineData("bazaar://details?id=a%2F..%2Fb", "https://cafebazaar.ir/app/a%2F..%2Fb")]
    [InlineData("myket://details?id=", null)]
    [InlineData("file://details?id=x", null)]
    [InlineData("bazaar://search?q=x", null)]
    public void Only_known_app_addresses_have_a_web_page(string data, string? page) =>
        Assert.Equal(page, DesktopIntentLauncher.WebPageOf(new Uri(data)));

    [Fact]
    public void An_intent_nothing_can_handle_is_logged_and_play_goes_on()
    {
        _ = new Runtime();
        StoreIntents.TryStart(new AppIntent(AppIntent.ACTION_VIEW, new Uri("market://details?id=x")));

        // TryStart must not throw here, or the test would end before this check.
        Assert.Contains(GameSandbox.LogLines, l => l.StartsWith("Could not start 'ACTION_VIEW market://details?id=x'"));
    }
}
