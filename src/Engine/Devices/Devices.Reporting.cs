/*
 * Adds the advert, analytics and failure-reporting services to the record, each null unless
 * initialised.
 */
namespace Engine;

public sealed partial record Devices
{
    public IAdvertisingSdk? AdvertisingSdk { get; init; }

    public IAnalytics? Analytics { get; init; }

    public ICrashReporter? CrashReporter { get; init; }

    public IReportingCheck? ReportingCheck { get; init; }
}
