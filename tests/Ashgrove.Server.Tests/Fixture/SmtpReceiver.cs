using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A real SMTP server on loopback that takes mail from one user and keeps it.</summary>
public sealed class SmtpReceiver : IDisposable
{
    public const string User = "ashgrove";

    /// <summary>Only a guard against a hang: it listens far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly CancellationTokenSource stop = new();
    private readonly Task running;

    public SmtpReceiver(string password)
    {
        Password = password;
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint =>
                endpoint
                    .Endpoint(new IPEndPoint(IPAddress.Loopback, 0))
                    .AllowUnsecureAuthentication()
                    .AuthenticationRequired()
            )
            .Build();
        // The system gives it a port as it starts to listen, which it reads back: no other program can hold that port,
        // and the mail is sent only to a receiver that listens.
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var listeners = new EndpointListenerFactory();
        listeners.EndpointStarted += (_, started) => listening.TrySetResult(((IPEndPoint)started.LocalEndPoint).Port);
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(listeners);
        services.Add(new Store(Received));
        services.Add(new Users(this));
        running = new SmtpServer.SmtpServer(options, services).StartAsync(stop.Token);
        _ = running.ContinueWith(
            ended =>
                listening.TrySetException(
                    ended.Exception?.InnerException
                        ?? new InvalidOperationException("The receiver ended before it listened.")
                ),
            TaskScheduler.Default
        );
        Port = listening.Task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    public int Port { get; }

    /// <summary>The password it takes; a test changes it to make the server's sign-in fail.</summary>
    public string Password { get; set; }

    public ConcurrentQueue<MimeMessage> Received { get; } = new();

    /// <summary>Every password that a sender signed in with, right or wrong.</summary>
    public ConcurrentQueue<string> PasswordsHeard { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { }
    }

    private sealed class Store(ConcurrentQueue<MimeMessage> received) : MessageStore
    {
        public override async Task<SmtpResponse> SaveAsync(
            ISessionContext context,
            IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer,
            CancellationToken cancel
        )
        {
            using var stream = new MemoryStream(buffer.ToArray());
            received.Enqueue(await MimeMessage.LoadAsync(stream, cancel));
            return SmtpResponse.Ok;
        }
    }

    private sealed class Users(SmtpReceiver receiver) : UserAuthenticator
    {
        public override Task<bool> AuthenticateAsync(
            ISessionContext context,
            string user,
            string given,
            CancellationToken cancel
        )
        {
            receiver.PasswordsHeard.Enqueue(given);
            return Task.FromResult(user == User && given == receiver.Password);
        }
    }
}
