/*
 * Tests TimeManager against a small NTP server on the loopback address and a clock that the engine
 * can move. StartClock builds a manager over the shared m_save, AnswerWith replies to its request
 * with a chosen time, and Run steps the engine and the manager together. The manager does nothing
 * by itself here: its time, triggers and slow motion move on only when UpdateTime is called.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace KVT.Tests;

public sealed class TimeManagerTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, which StartClock then reads back.
    /// </summary>
    private readonly UdpClient m_server = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IGameSave m_save = new GameSavePersistentData();

    public void Dispose()
    {
        // A saved time offset may still be on its way to disk, so it has to land before the engine
        // goes.
        m_save.WaitForPendingWrites();
        m_server.Dispose();
        m_engine.Dispose();
    }

    [Fact]
    public void NetworkTimeSetsAnOffsetThatIsSavedAndGoesStaleAfterTwoHours()
    {
        TimeManager clock = StartClock(withServer: true);
        Assert.False(clock.HasTrustedTime);

        AnswerWith(clock, ExtensionsTime.DeviceUtcNow.AddHours(5));

        Assert.True(clock.HasTrustedTime);
        // The tolerance of 0.01 hours, 36 seconds, covers the whole seconds sent and the time the
        // exchange takes.
        Assert.Equal(5, (clock.NowAntiTamper - clock.NowSystem).TotalHours, 0.01);
        m_save.WaitForPendingWrites();
        // The second clock has no server, so its equal offset can only come from the save.
        Assert.Equal(clock.GetTimeOffset(), StartClock().GetTimeOffset());

        m_engine.MoveClock(TimeSpan.FromMinutes(119));
        clock.OnReturnToApp();
        Assert.True(clock.HasTrustedTime);
        // 119 + 2 = 121 minutes, just past the two-hour limit.
        m_engine.MoveClock(TimeSpan.FromMinutes(2));
        clock.OnReturnToApp();
        Assert.False(clock.HasTrustedTime);
    }

    [Fact]
    public void ImplausibleTimesLeaveTheClockUntrusted()
    {
        m_engine.ExpectError("NTP Got Invalid Date");
        TimeManager clock = StartClock(withServer: true);

        // Two refusals in one test: a date too far back from the network, and one 201 days ahead
        // handed in directly.
        AnswerWith(clock, new DateTime(2020, 12, 31));
        clock.SyncServerTime(clock.NowSystem.AddDays(201));

        Assert.False(clock.HasTrustedTime);
        Assert.Equal(0, clock.GetTimeOffset());
    }

    [Fact]
    public void DistributedActionsTakeTurnsAndTriggersFireOnceInDateOrder()
    {
        TimeManager clock = StartClock();
        string turns = "";
        string triggers = "";
        clock.RegisterOnSecondDistributed(() => turns += "a");
        clock.RegisterOnSecondDistributed(() => turns += "b");
        clock.RegisterTriggerAtDate(clock.NowAntiTamper.AddSeconds(2), () => triggers += "late");
        clock.RegisterTriggerAtDate(clock.NowAntiTamper.AddSeconds(1), () =>
        {
            triggers += "early ";
            // Registered while triggers are firing and already 5 seconds overdue, so it must run
            // before "late", which is not yet due.
            clock.RegisterTriggerAtDate(clock.NowAntiTamper.AddSeconds(-5), () => triggers += "added ");
        });

        Run(clock, seconds: 2.3f);

        Assert.Equal("abab", turns);
        Assert.Equal("early added late", triggers);
    }

    [Fact]
    public void SlowMotionMultipliesWithPausesAndARestartWhilePausedRunsOn()
    {
        TimeManager clock = StartClock();
        clock.Slomo.SetTimeScaleMod("half", 0.1f);
        // The same key replaces its value: the modifier is 0.5, not 0.1 × 0.5.
        clock.Slomo.SetTimeScaleMod("half", 0.5f);
        clock.Slomo.DoSloMo(new SlowMoControl.SlowMoCurve { m_duration = 1, m_curve = new Curve(new Vector2(0, 0.2f)) });
        // At 0.9 s the one-second curve still applies, so the scale is 0.5 × 0.2 = 0.1. By 1.1 s
        // it has ended and 0.5 remains, with the fixed step scaled alike.
        Run(clock, 0.9f);
        Assert.Equal(0.1f, Time.Scale, 5);
        Run(clock, 0.2f);
        Assert.Equal((0.5f, 0.01f), (Time.Scale, Time.FixedStep));

        clock.Slomo.SetTimeScaleMod("paused", 0);
        Run(clock, 0.1f);
        // Init drops the pause and the "half" modifier, and slow motion started afterwards must
        // move on from there.
        clock.Init();
        Assert.Equal(1, Time.Scale);

        clock.Slomo.DoSloMo(5);
        Run(clock, 0.1f);
        Assert.InRange(Time.Scale, 0.01f, 0.5f);
    }

    private TimeManager StartClock(bool withServer = false)
    {
        var features = new FeatureManager();
        m_save.Init();
        features.SetSharedProperty(SharedPropertyKeys.SAVE, m_save);
        // A name, which may resolve to IPv6 first; the server listens on IPv4.
        string server = $"localhost:{((IPEndPoint)m_server.Client.LocalEndPoint!).Port}";
        var clock = new TimeManager(features) { TimeHost = withServer ? server : "" };
        clock.Init();
        return clock;
    }

    private void AnswerWith(TimeManager clock, DateTime utc)
    {
        IPEndPoint? client = null;
        // A request that never comes fails the test after 30 seconds instead of blocking it.
        m_server.Client.ReceiveTimeout = 30_000;
        byte[] packet = m_server.Receive(ref client);
        // An NTP request has 48 bytes, and 0x1B marks version 3 in client mode.
        Assert.Equal((48, 0x1B), (packet.Length, packet[0]));
        // Bytes 40 to 43 carry the seconds of the transmit timestamp, big-endian and counted from
        // 1900. The rest of the request goes back unchanged.
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), (uint)(utc - new DateTime(1900, 1, 1)).TotalSeconds);
        m_server.Send(packet, client);
        // The reply is taken in by UpdateTime, so it is called until the answer has arrived.
        m_engine.WaitFor(() =>
        {
            clock.UpdateTime();
            return clock.HasSyncedTime;
        });
    }

    private void Run(TimeManager clock, float seconds)
    {
        // Counts 60 frames to a second, so 0.1 seconds is about 6 steps.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            m_engine.Step();
            clock.UpdateTime();
        }
    }
}
