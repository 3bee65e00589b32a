// The archives are made and tried on Linux; the Windows one runs under Wine.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
