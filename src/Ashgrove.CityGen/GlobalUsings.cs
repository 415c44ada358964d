global using System.Collections.Immutable;
global using System.Diagnostics.CodeAnalysis;
// Short names for the types that nearly every line of the generator mentions.
global using AreaType = Ashgrove.CityGen.RandomClassicSpecialAreaType;
global using FeatureKind = Ashgrove.CityGen.RandomClassicFeatureKind;
global using FeatureRule = Ashgrove.CityGen.RandomClassicFeatureRule;
global using FenceType = Ashgrove.CityGen.RandomClassicFenceType;
global using Orientation = Ashgrove.CityGen.RandomClassicRoadOrientation;
global using ParkingStyle = Ashgrove.CityGen.RandomClassicParkingStyle;
global using PropType = Ashgrove.CityGen.RandomClassicPropType;
global using Road = Ashgrove.CityGen.RandomClassicRoad;
global using RoadPattern = Ashgrove.CityGen.RandomClassicResidentialRoadPattern;
global using RoadType = Ashgrove.CityGen.RandomClassicRoadType;
global using Strategy = Ashgrove.CityGen.RandomClassicZoneLayoutStrategy;
global using StructureSet = Ashgrove.CityGen.RandomClassicStructureSetRule;
global using Surface = Ashgrove.CityGen.RandomClassicSurface;
global using Zone = Ashgrove.CityGen.RandomClassicZone;
global using ZoneRule = Ashgrove.CityGen.RandomClassicZoneGenerationRule;
global using ZoneType = Ashgrove.CityGen.RandomClassicZoneType;
