/*
 * Platform kinds an IDeviceProfile reports; Desktop is zero, the enum's default.
 */
namespace Harbor.Engine;

public enum RuntimePlatform { Desktop, Android, IPhonePlayer }
