using System.Globalization;
using Platform.Android;

namespace Game;

public static partial class DeviceProfile
{
    /// <summary>The device's build information; each text is empty when the system does not report it.</summary>
    public struct BuildInfo
    {
        public string Brand;
        public string Manufacturer;
        public string Model;
        public string Device;
        public string SocManufacturer;
        public string SocModel;

        public BuildInfo()
        {
            Brand = Manufacturer = Model = Device = SocManufacturer = SocModel = "";
        }

        /// <summary>"brand/manufacturer model (device) SoC:chip maker chip RAM:memoryMB", with the memory size at this moment.</summary>
        public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
            "{0}/{1} {2} ({3}) SoC:{4} {5} RAM:{6}MB",
            Brand, Manufacturer, Model, Device, SocManufacturer, SocModel, DeviceMemory.SystemMemorySizeMb);
    }
}
