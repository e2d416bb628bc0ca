/*
 * Serves two ad views through the same private steps: creation queues a single load, show and hide
 * only set a request flag, and clicks and revenue become queued reports. Everything queued runs
 * from BeginFrame, so a handler is never entered from inside the call that caused it. Revenue is
 * checked both when the ad arrives and when the show flag changes, because either can come last.
 */
using Curbside.Engine;

namespace Curbside.Game.Sdk;

// The banner and the medium rectangle: created once, loaded once, shown and hidden on request.
public sealed partial class LocalAdNetwork
{
    public void CreateBanner(string adUnitId, AdViewPosition position) => Create(BannerView, adUnitId, position);

    /// <summary>
    /// The colour is taken only for the unit the banner already holds, so CreateBanner has to come
    /// first.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Rgba color)
    {
        Record(nameof(SetBannerBackgroundColor), adUnitId);
        if (BannerView.AdUnitId == adUnitId) BannerView.BackgroundColor = color;
    }

    public void ShowBanner(string adUnitId) => SetShown(BannerView, adUnitId, true);

    public void HideBanner(string adUnitId) => SetShown(BannerView, adUnitId, false);

    public void CreateMRec(string adUnitId, AdViewPosition position) => Create(MRecView, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetShown(MRecView, adUnitId, true);

    public void HideMRec(string adUnitId) => SetShown(MRecView, adUnitId, false);

    public void ClickBanner() => ClickView(BannerView);

    public void ClickMRec() => ClickView(MRecView);

    private void Create(AdView view, string adUnitId, AdViewPosition position)
    {
        Record("Create" + view.Format, adUnitId);
        if (view.Created) return;
        view.AdUnitId = adUnitId;
        view.Position = position;
        AdEvents events = Events(view.Format);
        if (!IsInitialized)
        {
            Now(() => events.RaiseLoadFailed(adUnitId, new AdError(AdError.NotInitialised, "The ad network is not initialised")));
            return;
        }
        Later(_config.LoadLatencySeconds, () =>
        {
            // A fill rate of 1 or more passes without using up a random number, and 0 or less
            // fails without one.
            if (!Draw(_config.FillRate))
            {
                events.RaiseLoadFailed(adUnitId, new AdError(_config.NoFillErrorCode, "No fill"));
                return;
            }
            view.Ad = NextAd(adUnitId, view.Format);
            events.RaiseLoaded(view.Ad);
            // Covers a show request made before the ad arrived. If a Loaded handler has just shown
            // the view, as the adapter's banner handler does, RevenueReported is already set and
            // this call does nothing.
            ReportRevenueIfShown(view);
        });
    }

    private void SetShown(AdView view, string adUnitId, bool shown)
    {
        Record((shown ? "Show" : "Hide") + view.Format, adUnitId);
        // Asked for before the view exists (or for another unit): remembered for this unit all the same.
        if (view.AdUnitId is not null && view.AdUnitId != adUnitId) return;
        view.ShowRequested = shown;
        ReportRevenueIfShown(view);
    }

    private void ReportRevenueIfShown(AdView view)
    {
        if (!view.IsVisible || view.RevenueReported) return;
        // Set before the report is queued and not reset here, so hiding and showing the view again
        // does not pay twice.
        view.RevenueReported = true;
        AdInfo ad = view.Ad!;
        Now(() => Events(view.Format).RaiseRevenuePaid(ad));
    }

    private void ClickView(AdView view)
    {
        if (!view.IsVisible) return;
        AdInfo ad = view.Ad!;
        Now(() => Events(view.Format).RaiseClicked(ad));
    }
}
