/*
 * LocalAdvertisingService queues these answers and delivers them from Step, never inside
 * Initialize itself.
 */
namespace Tessaly.Platform;

public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}
