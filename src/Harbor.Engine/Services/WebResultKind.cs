/*
 * Classifies a web GET's state; WebRequestOperation turns a back end's InProgress answer into
 * ConnectionError.
 */
namespace Harbor.Engine;

public enum WebResultKind { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }
