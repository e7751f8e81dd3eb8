namespace Tolvane.Phone.Device;

/// <summary>Marks the audio source or the light on its object as the phone's. It belongs under the phone's child "hardware".</summary>
public sealed class sp_hardware : Component
{
    public enum DEVICE_TYPE { speaker, camera, flashlight }

    public DEVICE_TYPE device_type;
}
