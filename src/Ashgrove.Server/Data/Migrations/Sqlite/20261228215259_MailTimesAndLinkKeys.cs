/*
 * Makes the e-mail index of AspNetUsers unique, adds the nullable ResetMailSentAtMillis and
 * creates the DataProtectionKeys table, all for SQLite. Down takes these steps back, so the keys
 * and the mail times stored since are lost.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Ashgrove.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class MailTimesAndLinkKeys : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Dropped first because the unique index made below takes the same name, which cannot
            // exist twice.
            migrationBuilder.DropIndex(name: "EmailIndex", table: "AspNetUsers");

            // Nullable, so rows that exist already need no value.
            migrationBuilder.AddColumn<long>(
                name: "ResetMailSentAtMillis",
                table: "AspNetUsers",
                type: "INTEGER",
                nullable: true
            );

            migrationBuilder.CreateTable(
                name: "DataProtectionKeys",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false).Annotation("Sqlite:Autoincrement", true),
                    FriendlyName = table.Column<string>(type: "TEXT", nullable: true),
                    Xml = table.Column<string>(type: "TEXT", nullable: true),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_DataProtectionKeys", x => x.Id);
                }
            );

            // Fails if two accounts already share a NormalizedEmail. Rows where it is null do not
            // clash, as SQLite counts nulls as distinct.
            migrationBuilder.CreateIndex(
                name: "EmailIndex",
                table: "AspNetUsers",
                column: "NormalizedEmail",
                unique: true
            );
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(name: "DataProtectionKeys");

            migrationBuilder.DropIndex(name: "EmailIndex", table: "AspNetUsers");

            migrationBuilder.DropColumn(name: "ResetMailSentAtMillis", table: "AspNetUsers");

            // Without the unique flag, so equal addresses are accepted again after a rollback.
            migrationBuilder.CreateIndex(name: "EmailIndex", table: "AspNetUsers", column: "NormalizedEmail");
        }
    }
}
