namespace CityPatrol.Game.Contract;

/// <summary>The crash handling as the rewarded advert reaches it: continue the drive that a crash ended.</summary>
public interface ICrashContinue
{
    /// <summary>Resumes the crashed drive: the banner again, the crash panel closed, control of the car back.</summary>
    void DevamEt();
}
