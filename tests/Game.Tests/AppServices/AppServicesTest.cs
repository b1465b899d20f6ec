using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

/// <summary>A fresh world in a process whose app services have not started yet.</summary>
public abstract class AppServicesTest : GameTest
{
    protected AppServicesTest() => AppServicesProcess.Reset();

    protected static void Accept() => Prefs.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);

    protected static T Add<T>(string name = "Service") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public override void Dispose()
    {
        AppServicesProcess.Reset();
        base.Dispose();
    }
}
