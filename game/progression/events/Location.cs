namespace ZANTO.LiveEvents;

/// <summary>The locations a run can take place in.</summary>
public enum Location
{
    DRY_CRUMBS = 1,
    SNOWPLOUGH = 2,
    HOLZBERG = 3,
    TOFUYAMA = 4,
    VINH_VANG = 5,
    LA_MIRABELLE = 6,
    MARS = 7,
    MYSZELIN = 8,
    RIO_GUACAMOLE = 9,
    SONIAHY = 10,
    BARA_BARA = 11,
    THE_CITY = 12,
}
